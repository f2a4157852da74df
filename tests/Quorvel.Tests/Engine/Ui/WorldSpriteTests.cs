/*
 * Renders world sprites in a headless scene into a recording backend and reads back the triangles.
 * One test gives the sprite a size and scale and adds a canvas button, to check draw order and
 * taps; the other leaves the size unset. Rect positions run y up while recorded vertices and
 * clicks run y down, so the expected heights are flipped by the screen height.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class WorldSpriteTests
{
    [Fact]
    public void A_world_sprite_stretched_over_the_screen_is_drawn_behind_the_canvases_and_lets_taps_through()
    {
        using var ui = new UiScene();
        ui.Host.Runtime.Screen.Resize(1081, 2340);
        var (_, button) = UiScene.ButtonAt(ui.Canvas(), "btn", 0, 0, 200, 200); // made first, still drawn over the world
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var floor = new SceneObject(ui.Host.Runtime, "grass_floor");
        var taps = floor.AddComponent<TapCounter>();
        var texture = new Texture("scenery", 64, 64, []);
        var sprite = floor.AddComponent<WorldSprite>();
        sprite.Sprite = new Sprite("grass", texture, new Box(0, 0, 64, 64));
        // Scaled up 20 times and sized to a twentieth of the screen: it covers the screen.
        floor.Rect.LocalScale = new Vector3(20, 20, 20);
        floor.Rect.LocalPosition = new Vector3(1081 / 2, 2340 / 2, 0);
        sprite.Size = new Vector2(1081 / 20f, 2340 / 20f);
        var backend = new RecordingBackend();

        ui.Host.Runtime.Render(backend);
        // The button fills the bottom-left 200 by 200, and click y runs down from the top, so 2340
        // - 100 lands inside it. The second tap meets only the sprite and must change neither
        // counter.
        ui.Host.ClickAt(100, 2340 - 100);
        ui.Host.ClickAt(800, 300);

        // One entry is the sprite and one the button. Entry 0 is painted first, so it has to carry
        // the sprite's texture.
        Assert.Equal(2, backend.Triangles.Count);
        var (tex, v) = backend.Triangles[0];
        Assert.Same(texture, tex);
        Assert.Equal(-0.5f, v.Min(p => p.Position.X), 2); // 1081 / 2 rounds down to 540
        Assert.Equal(1080.5f, v.Max(p => p.Position.X), 2);
        Assert.Equal(0f, v.Min(p => p.Position.Y), 2);
        Assert.Equal(2340f, v.Max(p => p.Position.Y), 2);
        Assert.Equal(1, clicks);
        Assert.Equal(0, taps.Downs);
    }

    [Fact]
    public void Without_a_size_it_takes_the_sprites_and_templates_know_it()
    {
        using var ui = new UiScene();
        var o = new SceneObject(ui.Host.Runtime, "logo");
        o.Rect.Position = new Vector3(500, 1000, 0);
        var sprite = o.AddComponent<WorldSprite>();
        sprite.Sprite = new Sprite("logo", new Texture("t", 100, 100, []), new Box(10, 10, 40, 30));
        var backend = new RecordingBackend();

        ui.Host.Runtime.Render(backend);

        var (_, v) = Assert.Single(backend.Triangles);
        // The sprite's 40 by 30 rect is centred on (500, 1000): x runs 480 to 520, and y 985 to
        // 1015 flips to 905 to 935.
        Assert.Equal((480f, 520f), (v.Min(p => p.Position.X), v.Max(p => p.Position.X)));
        Assert.Equal((1920f - 1015, 1920f - 985), (v.Min(p => p.Position.Y), v.Max(p => p.Position.Y)));
        Assert.Equal(typeof(WorldSprite), ComponentTypeRegistry.Default.Resolve("WorldSprite", out _));
        o.SetActive(false);
        // The backend is reused, so the empty list also relies on each render replacing what the
        // last one recorded.
        ui.Host.Runtime.Render(backend);
        Assert.Empty(backend.Triangles);
    }
}
