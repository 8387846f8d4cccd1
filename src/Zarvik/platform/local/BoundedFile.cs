namespace Zarvik.Platform.Local;

/// <summary>
/// Reads a whole file that the player or the system supplies, with limits: only a regular file, and
/// only up to a cap, so a device, a pipe or an endless file can neither block the game nor fill its
/// memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes of the file, or null with the reason it was refused or could not be read (a null reason when it is missing).</summary>
    public static byte[]? TryRead(string path, long maxBytes, IFileTypes types, out string? problem)
    {
        problem = null;
        try
        {
            using var stream = types.OpenRead(path);
            var stated = stream.Length;
            if (stated > maxBytes)
            {
                problem = TooLarge(maxBytes);
                return null;
            }

            using var content = new MemoryStream((int)stated);
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                // Content behind a stated length of 0 comes from a device, never from a file on disk.
                if (stated == 0)
                {
                    problem = NotRegularFileException.Reason;
                    return null;
                }

                if (content.Length + read > maxBytes)
                {
                    problem = TooLarge(maxBytes);
                    return null;
                }

                content.Write(chunk, 0, read);
            }

            return content.ToArray();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (NotRegularFileException)
        {
            problem = NotRegularFileException.Reason;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static string TooLarge(long maxBytes) =>
        maxBytes >= 1024 * 1024 ? $"it is larger than {maxBytes / (1024 * 1024)} MiB" : $"it is larger than {maxBytes / 1024} KiB";
}
