using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zarvik.Platform;

namespace Zarvik.Prefs;

/// <summary>
/// Integers kept scrambled in the preference store: 16 salt bytes followed by the DES-CBC ciphertext of
/// the value's decimal text, all in Base64. Used for the lifetime counters, so that they are not
/// edited by hand as easily as the plain settings.
/// </summary>
public sealed class PlayerPrefControllerScript
{
    public const int Iterations = 666;

    private const int SaltBytes = 16;
    private const int DesBytes = 8;

    private readonly IPreferenceStore preferences;
    private readonly IAppLog log;

    public PlayerPrefControllerScript(IPreferenceStore preferences, IAppLog log, BuildSettings settings)
    {
        this.preferences = preferences;
        this.log = log;
        strSalt = settings.PrefSalt;
        password = settings.PrefPassword;
        strDeviceID = settings.PrefDeviceId;
    }

    public string strSalt { get; }

    public string password { get; }

    public string strDeviceID { get; }

    /// <summary>Stores the scrambled decimal text of the value under the key.</summary>
    public void PutToPlayerPrefs(string key, long value) =>
        preferences.SetString(key, Encrypt(value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The scrambled integer under the key; 0 when absent or unreadable.</summary>
    public int GetFromPlayerPrefs(string key)
    {
        var stored = preferences.GetString(key);
        if (stored.Length == 0)
        {
            return 0;
        }

        var text = Decrypt(stored);
        if (text.Length == 0)
        {
            return 0;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        log.Warning("Decrypt Exception: the value of \"" + key + "\" is not a decimal 32-bit integer");
        return 0;
    }

    /// <summary>Carries the solved-word count of older versions over into the scrambled counter.</summary>
    public void DataUpgrader()
    {
        var old = preferences.GetInt(PrefKeys.nWordCount);
        if (GetFromPlayerPrefs(PrefKeys.nWordCountNew) < old)
        {
            PutToPlayerPrefs(PrefKeys.nWordCountNew, old);
        }
    }

    internal string Encrypt(string plain)
    {
        try
        {
            var salt = GetIV();
            using var des = CreateCipher(salt);
            var cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(plain), salt.AsSpan(0, DesBytes), PaddingMode.PKCS7);
            var output = new byte[SaltBytes + cipher.Length];
            salt.CopyTo(output, 0);
            cipher.CopyTo(output, SaltBytes);
            return Convert.ToBase64String(output);
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException)
        {
            log.Warning("Encrypt Exception: " + ex.Message);
            return plain;
        }
    }

    internal string Decrypt(string scrambled)
    {
        try
        {
            var bytes = Convert.FromBase64String(scrambled);
            if (bytes.Length < SaltBytes + DesBytes)
            {
                throw new CryptographicException($"The value holds {bytes.Length} bytes, fewer than a salt and one cipher block");
            }

            var salt = bytes[..SaltBytes];
            using var des = CreateCipher(salt);
            var plain = des.DecryptCbc(bytes.AsSpan(SaltBytes), salt.AsSpan(0, DesBytes), PaddingMode.PKCS7);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception ex) when (ex is CryptographicException or FormatException or ArgumentException)
        {
            log.Warning("Decrypt Exception: " + ex.Message);
            return "";
        }
    }

    /// <summary>The 16 salt bytes; the first 8 are the cipher's initialisation vector.</summary>
    internal byte[] GetIV() => Encoding.UTF8.GetBytes(strSalt);

    private DES CreateCipher(byte[] salt)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password + strDeviceID), salt, Iterations, HashAlgorithmName.SHA1, DesBytes);
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
