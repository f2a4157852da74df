using Quorvel.Frame;

namespace Quorvel.CommonUi;

/// <summary>The dialogs the home menu opens, by view tag.</summary>
public static class MenuDialogs
{
    public static BaseView? Create(string tag) => tag switch
    {
        TagForView.TeachView => new TeachView(),
        TagForView.SettingView => new SettingView(),
        _ => null,
    };
}
