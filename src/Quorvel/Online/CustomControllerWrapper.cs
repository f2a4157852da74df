/*
 * Answers each query with a constant, whatever the player or device state; tapADMgr is stored but
 * plays no part in the answers.
 */
using Quorvel.Platform.Ads;

namespace Quorvel.Online;

/// <summary>The game's fixed answers to the ad service's privacy questions.</summary>
public class CustomControllerWrapper : IAdCustomController
{
    public readonly TapADMgr tapADMgr;

    public CustomControllerWrapper(TapADMgr tapADMgr) => this.tapADMgr = tapADMgr;

    public bool CanUseLocation => true;

    /// <summary>
    /// Null although CanUseLocation is true: use is permitted, but no position is supplied from
    /// here.
    /// </summary>
    public AdLocation? Location => null;

    public bool CanUsePhoneState => true;

    public string DevImei => "";

    public bool CanUseWifiState => true;

    public bool CanUseWriteExternal => true;

    public string? DevOaid => null;

    public bool Alist => false;

    public bool CanUseAndroidId => true;

    public string? CustomUser => null;
}
