/*
 * Parses one view template holding the motion components and checks that each attribute reaches
 * the member it names. Instantiate builds the object tree on the host, then the test looks objects
 * up by name and reads their components. No frame is stepped, so the values are those the template
 * set, before any motion has run.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Sprites;
using Quorvel.Engine.Templates;
using Quorvel.Motions;

namespace Quorvel.Tests.Motions;

public class MotionTemplateTests
{
    [Fact]
    public void A_view_template_places_each_motion_with_its_settings()
    {
        using var host = new HeadlessHost();
        var root = TemplateParser.Parse("""
            <object name="view">
              <object name="title"><Text text="24" /><ColorUI colorChangeTime="3" /></object>
              <object name="sun"><RotateUI dir="0,0,1" speed="45" clockwise="false" /></object>
              <object name="start"><ScaleUI min="0.95" max="1.05" speed="0.2" /></object>
              <object name="arrow"><UpDown /></object>
              <object name="globe"><RotateTest speed="30" /></object>
              <object name="spark"><Image /><LoopingSequence speed="0.25" /></object>
              <object name="bg"><ResetScale grass_floor="floor" /></object>
              <object name="floor"><WorldSprite drawMode="Tiled" size="4,5" pixelsPerUnit="8" /></object>
            </object>
            """, "view.template").Instantiate(host.Runtime);

        // Whole numbers, floats, booleans and comma-separated vectors are all converted from
        // attribute text to the member's type.
        Assert.Equal(3, root.Find("title")!.GetComponent<ColorUI>()!.colorChangeTime);
        var spin = root.Find("sun")!.GetComponent<RotateUI>()!;
        Assert.Equal((new Vector3(0, 0, 1), 45f, false), (spin.dir, spin.speed, spin.clockwise));
        var pulse = root.Find("start")!.GetComponent<ScaleUI>()!;
        Assert.Equal((0.95f, 1.05f, 0.2f), (pulse.min, pulse.max, pulse.speed));
        // UpDown has no attributes, so its presence is all there is to check.
        Assert.NotNull(root.Find("arrow")!.GetComponent<UpDown>());
        Assert.Equal(30f, root.Find("globe")!.GetComponent<RotateTest>()!.speed);
        Assert.Equal(0.25f, root.Find("spark")!.GetComponent<LoopingSequence>()!.speed);
        // The attribute holds an object name, which must resolve to that very object even though
        // "floor" is declared after "bg" in the template.
        Assert.Same(root.Find("floor"), root.Find("bg")!.GetComponent<ResetScale>()!.grass_floor);
        var floor = root.Find("floor")!.GetComponent<WorldSprite>()!;
        Assert.Equal((WorldSpriteDrawMode.Tiled, new Vector2(4, 5), 8f), (floor.DrawMode, floor.Size, floor.PixelsPerUnit));
    }
}
