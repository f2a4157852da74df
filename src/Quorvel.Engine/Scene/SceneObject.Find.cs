namespace Quorvel.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// The descendant at a slash path below this object ("bk/gameinfo/text_time"), inactive ones
    /// included; null when any step is missing. An empty path is this object.
    /// </summary>
    public SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var step = path.AsSpan(start, end - start);
            if (step.Length > 0)
            {
                SceneObject? next = null;
                foreach (var child in current.children)
                {
                    if (!child.Destroyed && step.SequenceEqual(child.Name))
                    {
                        next = child;
                        break;
                    }
                }
                if (next == null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>The first descendant (depth first, this object included) with the name.</summary>
    public SceneObject? FindDeep(string name, bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (Name == name) return this;
        foreach (var child in children)
        {
            var found = child.FindDeep(name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The slash path from the root to this object.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;
}
