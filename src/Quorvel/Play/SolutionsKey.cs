using Quorvel.Engine.Input;
using Quorvel.Engine.Ui;

namespace Quorvel.Play;

/// <summary>The key L presses the solutions button wherever a click on it would reach.</summary>
public sealed class SolutionsKey : KeyReceiver
{
    public Button? Button { get; set; }

    public override bool OnKeyDown(KeyPress press) =>
        press.Key == Key.L && !press.Control && Button.IsReachable() && Button.PressByKey();
}
