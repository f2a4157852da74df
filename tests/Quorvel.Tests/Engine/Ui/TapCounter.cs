/*
 * Serves pointer tests as a receiver with one counter per callback, so that a press whose click
 * was withheld can be told from a full click.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>Counts the pointer presses, releases and clicks its object takes.</summary>
public class TapCounter : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    public int Downs, Ups, Clicks;
    /// <summary>
    /// Null until the first release arrives; later releases replace it.
    /// </summary>
    public PointerEvent? LastUp;

    public void OnPointerDown(PointerEvent e) => Downs++;

    public void OnPointerUp(PointerEvent e)
    {
        Ups++;
        LastUp = e;
    }

    public void OnPointerClick(PointerEvent e) => Clicks++;
}
