using System.Security.Cryptography;
using System.Text;
using Quorvel.Engine.Files;

namespace Quorvel.Platform.Account;

/// <summary>
/// The account logged in on this device, kept between runs in a small file of its own, as a
/// store's app keeps its login: the next start finds the account logged in. The file holds a
/// digest of the account's object id, never the id.
/// </summary>
public sealed class DeviceLoginFile(string path, Action<string> warn)
{
    // A digest is 64 characters; anything much longer is not this file.
    private const int MaxLength = 256;

    public string FilePath => path;

    /// <summary>Whether the file names this account; a file that cannot be read names nobody, and says so.</summary>
    public bool Holds(LocalAccount account)
    {
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) return false;
        // A named pipe in its place would block the start.
        if (PathKinds.Describe(kind) is { } refusal)
        {
            warn($"the device's login {path} cannot be read: {refusal}; the player logs in again");
            return false;
        }
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxLength)
            {
                warn($"the device's login {path} is not one ({info.Length} bytes); the player logs in again");
                return false;
            }
            var text = File.ReadAllText(path).Trim();
            if (text == Digest(account)) return true;
            // Another account's login is a digest too, and no damage; anything else is no login at all.
            if (!IsDigest(text)) warn($"the device's login {path} holds no login ({text.Length} characters that are not a digest); the player logs in again");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the device's login {path} cannot be read ({e.Message}); the player logs in again");
            return false;
        }
    }

    /// <summary>Keeps the account as logged in for the next start; written whole or not at all.</summary>
    public void Remember(LocalAccount account)
    {
        var fresh = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(fresh, Digest(account));
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the device's login {path} cannot be written ({e.Message}); the next start asks to log in again");
        }
    }

    public void Forget()
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the device's login {path} cannot be removed ({e.Message}); the next start may find the account still logged in");
        }
    }

    private static bool IsDigest(string text) => text.Length == 64 && text.All(char.IsAsciiHexDigitUpper);

    private static string Digest(LocalAccount account) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(account.ObjectId)));
}
