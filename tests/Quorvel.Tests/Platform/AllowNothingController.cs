/*
 * Answers every privacy question with a refusal, a null or an empty text, so service tests can
 * pass a controller to Init without granting anything.
 */
using Quorvel.Platform.Ads;

namespace Quorvel.Tests.Platform;

/// <summary>Privacy answers that allow nothing, for tests of the service alone.</summary>
public sealed class AllowNothingController : IAdCustomController
{
    public bool CanUseLocation => false;
    public AdLocation? Location => null;
    public bool CanUsePhoneState => false;
    public string DevImei => "";
    public bool CanUseWifiState => false;
    public bool CanUseWriteExternal => false;
    public string? DevOaid => null;
    public bool Alist => false;
    public bool CanUseAndroidId => false;
    public string? CustomUser => null;
}
