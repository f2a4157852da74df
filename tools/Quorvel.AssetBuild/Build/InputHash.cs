using System.Security.Cryptography;
using System.Text;

namespace Quorvel.AssetBuild.Build;

/// <summary>A hash over a bundle's inputs: the build's own code, and each source file's path and bytes.</summary>
public sealed class InputHash
{
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public InputHash Add(string text)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(text));
        hash.AppendData([0]);
        return this;
    }

    public InputHash AddFile(string root, string path)
    {
        Add(Path.GetRelativePath(root, path).Replace('\\', '/'));
        hash.AppendData(File.ReadAllBytes(path));
        return this;
    }

    public string Finish() => Convert.ToHexString(hash.GetHashAndReset());

    /// <summary>Identifies the code that draws and checks the assets: a change of it rebuilds everything.</summary>
    public static string CodeIdentity { get; } = string.Join(",",
        new[] { typeof(InputHash).Assembly, typeof(Quorvel.Engine.EngineRuntime).Assembly, typeof(Quorvel.Frame.ResourceLoadMode).Assembly }
            .Select(a => a.ManifestModule.ModuleVersionId.ToString()));
}
