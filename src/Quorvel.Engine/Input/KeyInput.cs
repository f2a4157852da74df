using Quorvel.Engine.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>
/// Delivers the frame's key presses, in the Input phase, to the key receivers: the latest added
/// first, down the chain until one uses the key. Hosts and tests feed the same input queue, so a
/// test's key travels the same path as the keyboard's.
/// </summary>
public sealed class KeyInput : IFrameSystem
{
    private readonly List<IKeyReceiver> chain = [];
    private readonly List<IKeyReceiver> sendBuffer = [];
    private bool shift;
    private bool control;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>How many receivers are in the chain.</summary>
    public int Count => chain.Count;

    public void Add(IKeyReceiver receiver)
    {
        chain.Remove(receiver);
        chain.Add(receiver);
    }

    public void Remove(IKeyReceiver receiver) => chain.Remove(receiver);

    public void Run(EngineRuntime rt)
    {
        var input = rt.FrameInput;
        for (var i = 0; i < input.Count; i++)
        {
            var e = input[i];
            if (e.Key == Key.Shift) shift = e.Kind == InputEventKind.KeyDown;
            else if (e.Key == Key.Control) control = e.Kind == InputEventKind.KeyDown;
            else if (e.Kind == InputEventKind.KeyDown && e.Key != Key.None) Send(rt, new KeyPress(e.Key, shift, control));
        }
    }

    private void Send(EngineRuntime rt, KeyPress press)
    {
        sendBuffer.Clear();
        sendBuffer.AddRange(chain);
        for (var i = sendBuffer.Count - 1; i >= 0; i--)
        {
            var receiver = sendBuffer[i];
            if (receiver is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                if (receiver.OnKeyDown(press)) return;
            }
            catch (Exception ex)
            {
                rt.ReportException(ex, receiver as Component, "OnKeyDown " + press.Key);
                return;
            }
        }
    }
}
