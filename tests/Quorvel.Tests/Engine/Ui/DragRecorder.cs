/*
 * Records drag callbacks in the order they arrive, so a test can attach it to an object, simulate
 * a drag and then read the fields.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>Writes down the drag events its object receives.</summary>
public class DragRecorder : Component, IDragStartReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public List<string> Log = [];
    public SceneObject? PressHit;
    /// <summary>
    /// Sums the deltas of drag events only, so movement before the first of them is not included
    /// unless its delta carries it.
    /// </summary>
    public Vector2 TotalDelta;

    public void OnInitializeDrag(PointerEvent e)
    {
        Log.Add("init");
        PressHit = e.PressHit;
    }

    public void OnBeginDrag(PointerEvent e) => Log.Add("begin");

    public void OnDrag(PointerEvent e)
    {
        Log.Add("drag");
        TotalDelta += e.Delta;
    }

    public void OnEndDrag(PointerEvent e) => Log.Add("end");
}
