namespace Quorvel.Engine.Input;

/// <summary>A component that takes key presses; it returns true for a key it used, which then goes no further.</summary>
public interface IKeyReceiver
{
    bool OnKeyDown(KeyPress press);
}
