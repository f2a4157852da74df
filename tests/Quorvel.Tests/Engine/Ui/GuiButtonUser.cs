using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>Asks for one immediate-mode button each GUI pass and counts its presses.</summary>
public class GuiButtonUser : Component
{
    public int Presses;
    public float X = 890, Y = 1830, Width = 180, Height = 80;

    protected override void OnGUI()
    {
        if (Runtime.Gui.Button(X, Y, Width, Height, "GM", 30)) Presses++;
    }
}
