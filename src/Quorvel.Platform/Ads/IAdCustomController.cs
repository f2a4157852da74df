namespace Quorvel.Platform.Ads;

/// <summary>The game's answers to the ad service's privacy questions.</summary>
public interface IAdCustomController
{
    bool CanUseLocation { get; }

    AdLocation? Location { get; }

    bool CanUsePhoneState { get; }

    string DevImei { get; }

    bool CanUseWifiState { get; }

    bool CanUseWriteExternal { get; }

    string? DevOaid { get; }

    bool Alist { get; }

    bool CanUseAndroidId { get; }

    string? CustomUser { get; }
}
