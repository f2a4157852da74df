/*
 * Packs the JSON tables directly inside one folder into a single bundle. Produce encodes them in
 * turn through CfgTableCodec and stops at the first format error. A bundle is therefore returned
 * only when every table was encoded.
 */
using Quorvel.AssetBuild.Build;
using Quorvel.Config;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>"cfg": every table source (JSON) encoded into the game's stored table form, one ".bytes" asset each.</summary>
public sealed class TableBundle(string tablesFolder) : BundleSource
{
    public const string BundleName = "cfg";

    public override string Name => BundleName;

    public override string Origin => tablesFolder;

    /// <summary>
    /// Sorted because the file system promises no order; each enumeration lists the folder afresh.
    /// </summary>
    public override IEnumerable<string> InputFiles => Directory.EnumerateFiles(tablesFolder, "*.json").Order(StringComparer.Ordinal);

    public override ProducedBundle Produce(BuildContext context)
    {
        var bundle = new ProducedBundle(new AssetBundleWriter(Name));
        foreach (var file in InputFiles)
        {
            var table = Path.GetFileNameWithoutExtension(file);
            byte[] stored;
            try
            {
                stored = CfgTableCodec.EncodeJsonTable(table, File.ReadAllText(file));
            }
            catch (FormatException e)
            {
                throw new BuildFailure(context.Show(file), e.Message);
            }
            bundle.Add($"{BundleName}/{table}.bytes", stored, file);
        }
        // With no matching files the loop adds nothing, so this turns an empty bundle into a
        // failure.
        if (bundle.Writer.AssetNames.Count == 0) throw new BuildFailure(context.Show(tablesFolder), "no table sources (*.json)");
        return bundle;
    }
}
