namespace Quorvel.Platform.AgeCheck;

/// <summary>The anti-addiction service's own notice on the screen while it checks an account.</summary>
public interface IAgeCheckNotice
{
    void Show(string text);

    void Hide();
}
