using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Tweening;

namespace Quorvel.Play;

public partial class MainView
{
    private ScreenInfo? followedScreen;
    private Vector2 followedSize;

    /// <summary>
    /// The homes and slot positions kept by the view are world positions, which are screen pixels:
    /// a resized window scales the canvas, so they are carried along with it; otherwise cards and
    /// menu buttons would later be sent to where they stood at the old size.
    /// </summary>
    private void FollowScreenSize()
    {
        var screen = viewgo?.Runtime.Screen;
        if (screen == null || ReferenceEquals(screen, followedScreen)) return;
        followedScreen = screen;
        followedSize = new Vector2(screen.Width, screen.Height);
        screen.Changed += ScreenSizeChanged;
    }

    private void StopFollowingScreenSize()
    {
        if (followedScreen != null) followedScreen.Changed -= ScreenSizeChanged;
        followedScreen = null;
    }

    private void ScreenSizeChanged()
    {
        if (followedScreen == null) return;
        var from = followedSize;
        var to = new Vector2(followedScreen.Width, followedScreen.Height);
        followedSize = to;
        Vector3 Carry(Vector3 world) => new(ScreenInfo.Carry(new Vector2(world.X, world.Y), from, to), world.Z);
        calLeftPos = Carry(calLeftPos);
        calMidPos = Carry(calMidPos);
        calRightPos = Carry(calRightPos);
        for (var i = 0; i < btnCardPos.Length; i++) btnCardPos[i] = Carry(btnCardPos[i]);
        for (var i = 0; i < btnFlagCalPos.Length; i++) btnFlagCalPos[i] = Carry(btnFlagCalPos[i]);
        for (var i = 0; i < btnSelPos.Count; i++) btnSelPos[i] = Carry(btnSelPos[i]);
        // A card or operator on its way (0.3 s) was sent to a place of the old size: it goes on to the new one.
        foreach (var button in btnCard) button?.Rect.CarryMoves(Carry);
        foreach (var button in btnFlagCal) button?.Rect.CarryMoves(Carry);
    }
}
