using System.Buffers.Binary;
using System.Security.Cryptography;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>The game's local random generator: cryptographic bytes, with indexes shifted by the local clock.</summary>
public sealed class CryptoRandom(IClock clock) : RandomNumberGenerator
{
    private static RandomNumberGenerator? r;

    public void Initialize() => r = Create();

    public override void GetBytes(byte[] data) => Source.GetBytes(data);

    /// <summary>Fills the buffer as <see cref="GetBytes(byte[])"/> does; zero bytes are not excluded.</summary>
    public override void GetNonZeroBytes(byte[] data) => Source.GetBytes(data);

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble()
    {
        Span<byte> bytes = stackalloc byte[4];
        Source.GetBytes(bytes);
        return BinaryPrimitives.ReadUInt32LittleEndian(bytes) * (1.0 / 4294967296.0);
    }

    /// <summary>An integer in [min, max); min when max equals min.</summary>
    public int Next(int min, int max)
    {
        var span = unchecked(max - min);
        return min + (int)Math.Floor(NextDouble() * span);
    }

    /// <summary>As <see cref="Next"/>, with the span computed in 64 bits.</summary>
    public int NextLong(int min, int max)
    {
        var span = (long)max - min;
        return unchecked((int)(min + (long)Math.Floor(NextDouble() * span)));
    }

    /// <summary>An integer in [min, max) from the random value shifted by the second, the date and the time of day.</summary>
    public int ExtraRandomNext(int min, int max, int value)
    {
        var span = (long)max - min;
        if (span < 1)
        {
            return min;
        }

        // One reading of the clock, so that second, date and time belong to the same moment.
        var now = clock.Now;
        var second = now.Second;
        int x, y;
        if (second % 2 == 1)
        {
            x = now.Day;
            y = now.Hour;
        }
        else
        {
            x = now.Month;
            y = now.Minute;
        }

        return (int)(min + (((long)value + second + x + y) % span));
    }

    public int ExtraRandomNext(int min, int max) => ExtraRandomNext(min, max, Next(min, max));

    // The generator is set at start-up; a draw before that still gets cryptographic bytes.
    private static RandomNumberGenerator Source => r ??= Create();
}
