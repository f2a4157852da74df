namespace Quorvel.Frame;

/// <summary>Where assets come from: project folders while developing, or bundle files.</summary>
public enum ResourceLoadMode
{
    Direct = 0,
    AssetBundle = 1,
    RemoteAssetBundle = 2,
}
