using Quorvel.Frame;

namespace Quorvel.Achievements;

/// <summary>The screens of the achievement system that the home menu opens, by view tag.</summary>
public static class AchieveMenuViews
{
    public static BaseView? Create(string tag) => tag switch
    {
        TagForView.AchieveView => new AchieveView(),
        _ => null,
    };
}
