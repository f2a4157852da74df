using System.Numerics;
using Framework;
using Quorvel.Engine.Scene;

namespace Quorvel.Sound;

/// <summary>
/// Ready-made copies of one template, parked far outside the screen, to take and give back instead
/// of creating and destroying them. Parked copies stay active.
/// </summary>
public class ObjPool : SingletonMonoBehaviour<ObjPool>
{
    public SceneObject? objPrefab;
    public int initialPoolSize = 25;
    public Queue<SceneObject> pool = new();
    public Vector3 posHide = new(10000, 0, 0);

    public void InitializePool()
    {
        for (var i = 0; i < initialPoolSize; i++)
        {
            var obj = NewCopy();
            if (obj == null) return;
            obj.SetParent(SceneObject, false);
        }
    }

    /// <summary>The oldest parked object, or a fresh copy when none is parked; where it stands, for the caller to place.</summary>
    public SceneObject? GetObj()
    {
        if (pool.Count == 0) NewCopy();
        return pool.Count == 0 ? null : pool.Dequeue();
    }

    public void ReturnObj(SceneObject? obj)
    {
        if (obj == null) return;
        // Parked twice it would come out twice, to two callers at once.
        if (pool.Contains(obj))
        {
            Runtime.Console.Warning("ObjPool: " + obj.Name + " is already parked; returning it again is ignored");
            return;
        }
        obj.Rect.LocalPosition = posHide;
        obj.SetParent(SceneObject, false);
        pool.Enqueue(obj);
    }

    private SceneObject? NewCopy()
    {
        if (objPrefab == null)
        {
            Runtime.Console.Error("ObjPool has no template to copy");
            return null;
        }
        var obj = SceneObject.Instantiate(objPrefab);
        obj.Rect.LocalPosition = posHide;
        pool.Enqueue(obj);
        return obj;
    }
}
