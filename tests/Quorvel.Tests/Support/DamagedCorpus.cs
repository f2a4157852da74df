using System.Runtime.InteropServices;
using System.Text;

namespace Quorvel.Tests.Support;

/// <summary>
/// The same damaged variants of a good file on every run: cuts, single-bit flips at seeded places,
/// bytes of another kind, and special files standing where the file should be.
/// </summary>
public static class DamagedCorpus
{
    /// <summary>Things that stand in a file's place and must never be opened as one.</summary>
    public static readonly string[] SpecialKinds = ["fifo", "folder", "endless device"];

    /// <summary>Damaged copies of <paramref name="good"/>, each with a name that says how it was made.</summary>
    public static List<(string Name, byte[] Bytes)> Mutations(byte[] good, int seed, int flips = 24)
    {
        var cases = new List<(string, byte[])>
        {
            ("empty", []),
            ("one byte", good[..1]),
            ("text instead", Encoding.UTF8.GetBytes("root:x:0:0:root:/root:/bin/bash\ndaemon:x:1:1::/usr/sbin:/usr/sbin/nologin\n")),
        };
        foreach (var keep in new[] { 11, good.Length / 4, good.Length / 2, good.Length - 1 }.Where(k => k > 1 && k < good.Length).Distinct())
            cases.Add(($"cut to {keep} bytes", good[..keep]));
        var random = new Random(seed);
        var noise = new byte[Math.Clamp(good.Length, 16, 4096)];
        random.NextBytes(noise);
        cases.Add(("random bytes", noise));
        for (var i = 0; i < flips; i++)
        {
            // half the flips near the start, where headers and directories live
            var at = i % 2 == 0 ? random.Next(Math.Min(good.Length, 256)) : random.Next(good.Length);
            var bit = random.Next(8);
            var flipped = (byte[])good.Clone();
            flipped[at] ^= (byte)(1 << bit);
            cases.Add(($"bit {bit} of byte {at} flipped", flipped));
        }
        return cases;
    }

    /// <summary>Puts a special file of the kind at <paramref name="path"/> (which must not exist).</summary>
    public static void MakeSpecial(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                if (mkfifo(path, 0x1B6) != 0) throw new IOException("mkfifo failed for " + path + ": " + Marshal.GetLastPInvokeError());
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException("no special file " + kind);
        }
    }

    [DllImport("libc", SetLastError = true)]
#pragma warning disable SYSLIB1054
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
#pragma warning restore SYSLIB1054
}
