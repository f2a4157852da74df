namespace Quorvel.Engine.Assets;

/// <summary>
/// Where UI elements get sprite atlases by name. An atlas not yet known is asked for through
/// <see cref="AtlasRequested"/>; the game answers by loading it from its bundles. A request made
/// while nobody listens waits until a handler registers, so objects built before the game's
/// binding is enabled still get their sprites.
/// </summary>
public sealed class SpriteAtlasSource
{
    private readonly Dictionary<string, SpriteAtlas> known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<SpriteAtlas?>>> waiting = new(StringComparer.Ordinal);
    private readonly List<Action<string, Action<SpriteAtlas?>>> handlers = [];
    private readonly EngineRuntime runtime;

    internal SpriteAtlasSource(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Raised with an atlas name and the callback that takes the atlas (or none).</summary>
    public event Action<string, Action<SpriteAtlas?>> AtlasRequested
    {
        add
        {
            handlers.Add(value);
            foreach (var name in waiting.Keys.ToArray()) Ask(name);
        }
        remove => handlers.Remove(value);
    }

    /// <summary>Requests waiting for a handler.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Makes an atlas known without a request (tests, hosts that preload).</summary>
    public void Add(SpriteAtlas atlas) => known[atlas.Name] = atlas;

    /// <summary>
    /// Calls <paramref name="onAtlas"/> with the named atlas: at once when it is known or a handler
    /// answers at once, later when a handler registers; with none when the handlers had none.
    /// </summary>
    public void Request(string atlasName, Action<SpriteAtlas?> onAtlas)
    {
        if (known.TryGetValue(atlasName, out var atlas))
        {
            Deliver(onAtlas, atlas, atlasName);
            return;
        }
        if (!waiting.TryGetValue(atlasName, out var list)) waiting[atlasName] = list = [];
        list.Add(onAtlas);
        if (handlers.Count > 0) Ask(atlasName);
    }

    private void Ask(string atlasName)
    {
        foreach (var handler in handlers.ToArray())
        {
            if (!waiting.ContainsKey(atlasName)) return;
            runtime.Guard(() => handler(atlasName, a => Answer(atlasName, a)), $"atlas request for \"{atlasName}\"");
        }
    }

    private void Answer(string atlasName, SpriteAtlas? atlas)
    {
        if (!waiting.Remove(atlasName, out var list)) return;
        if (atlas is not null) known[atlasName] = atlas;
        else runtime.Console.Warning($"sprite atlas \"{atlasName}\" was asked for and not found");
        foreach (var onAtlas in list) Deliver(onAtlas, atlas, atlasName);
    }

    private void Deliver(Action<SpriteAtlas?> onAtlas, SpriteAtlas? atlas, string atlasName) =>
        runtime.Guard(() => onAtlas(atlas), $"use of atlas \"{atlasName}\"");
}
