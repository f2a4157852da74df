/*
 * Instantiates one shared XML template in a headless engine and checks the resulting object trees.
 * Each test parses the text through Read, makes one or more copies on the runtime of its own
 * HeadlessHost, and looks objects up by path. The template's components record what they were
 * given: TemplateProbe holds one field of each authored kind and notes in Awake what had been set
 * by then. Between them the tests cover plain values, references inside a copy, the moment of
 * waking, placing under a parent, and cloning a live object.
 */
using System.Numerics;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.Tests.Templates;

public class TemplateInstantiateTests
{
    /// <summary>
    /// Several details here carry a test. Two objects are named text_time, one under bk/gameinfo
    /// and one directly under bk, so a path must pick the right one. gameinfo is inactive and the
    /// SecondProbe on late is disabled, which gives one case of each kind of sleeping component.
    /// The label has outer spaces and maybe is empty, to show that text is not trimmed and that an
    /// empty nullable becomes null.
    /// </summary>
    private const string View = """
        <object name="main" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
          <TemplateProbe label=" padded " count="3" speed="-1.5" flag="true" mode="Busy" offset="4, -2.5"
                         tint="#FF000080" steps="1;2;3" words="a;b" maybe="" target="bk/gameinfo/text_time"
                         targetRect="bk" other="bk/gameinfo:TemplateProbe" anyComponent="bk/gameinfo:SecondProbe"
                         targets=".;bk" hidden="9" />
          <object name="bk" pivot="0,1" anchoredPosition="10,20" z="-3" rotation="0,0,90" scale="2,2,1">
            <object name="gameinfo" active="false">
              <SecondProbe value="7" />
              <TemplateProbe label="info" target="./text_time" targetRect="." other="/:TemplateProbe" />
              <object name="text_time" />
            </object>
            <object name="text_time" />
          </object>
          <object name="late">
            <SecondProbe value="1" enabled="false" />
          </object>
        </object>
        """;

    /// <summary>
    /// Parses afresh on each call, so no test sees a template that another has used. The probe
    /// types are passed in because the XML names components only by their short type name.
    /// </summary>
    private static ObjectTemplate Read(string xml = View) => TemplateParser.Parse(xml, "views/main.template", ProbeTypes.Create());

    [Fact]
    public void A_copy_has_the_authored_tree_rects_and_field_values()
    {
        using var host = new HeadlessHost();
        var main = Read().Instantiate(host.Runtime);

        Assert.Equal(["bk", "late"], main.Children.Select(c => c.Name));
        var bk = main.Find("bk")!;
        Assert.Equal(new Vector2(0, 1), bk.Rect.Pivot);
        Assert.Equal(new Vector2(10, 20), bk.Rect.AnchoredPosition);
        Assert.Equal(-3, bk.Rect.LocalPosition.Z);
        Assert.Equal(new Vector3(0, 0, 90), bk.Rect.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 1), bk.Rect.LocalScale);
        Assert.Equal(new Vector2(0, 0), main.Rect.SizeDelta);
        Assert.Equal(new Vector2(100, 100), bk.Rect.SizeDelta); // unset values keep the engine's defaults
        Assert.False(main.Find("bk/gameinfo")!.ActiveSelf);

        var probe = main.GetComponent<TemplateProbe>()!;
        Assert.Equal(" padded ", probe.label);
        Assert.Equal(3, probe.count);
        Assert.Equal(-1.5f, probe.speed);
        Assert.True(probe.flag);
        Assert.Equal(ProbeMode.Busy, probe.mode);
        Assert.Equal(new Vector2(4, -2.5f), probe.offset);
        // The last hex pair of #FF000080 is alpha: 0x80 is 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), probe.tint);
        Assert.Equal([1, 2, 3], probe.steps);
        Assert.Equal(["a", "b"], probe.words);
        // The field starts at 5 in TemplateProbe, so null shows that the empty attribute was
        // applied and not skipped.
        Assert.Null(probe.maybe);
        // The field behind this is private and starts at -1; its Authored attribute is what lets
        // the template reach it.
        Assert.Equal(9, probe.Hidden);
    }

    [Fact]
    public void References_point_into_the_copy_they_belong_to()
    {
        using var host = new HeadlessHost();
        var template = Read();
        var first = template.Instantiate(host.Runtime);
        var second = template.Instantiate(host.Runtime);
        var probe = second.GetComponent<TemplateProbe>()!;

        // The first object of a name owns the path, as finding by path does.
        Assert.Same(second.Find("bk/gameinfo/text_time"), probe.target);
        Assert.Same(second.Find("bk")!.Rect, probe.targetRect);
        Assert.Same(second.Find("bk/gameinfo")!.GetComponent<TemplateProbe>(), probe.other);
        Assert.Same(second.Find("bk/gameinfo")!.GetComponent<SecondProbe>(), probe.anyComponent);
        Assert.Equal([second, second.Find("bk")!], probe.targets);
        // Arrays must not be shared between copies, or a change to one copy's steps would show up
        // in the other.
        Assert.NotSame(first.GetComponent<TemplateProbe>()!.steps, probe.steps);
        Assert.Equal(7, second.Find("bk/gameinfo")!.GetComponent<SecondProbe>()!.value);

        // "." is the object holding the component, "./x" below it, "/" the root.
        var info = second.Find("bk/gameinfo")!.GetComponent<TemplateProbe>()!;
        Assert.Same(second.Find("bk/gameinfo/text_time"), info.target);
        Assert.Same(second.Find("bk/gameinfo")!.Rect, info.targetRect);
        Assert.Same(probe, info.other);
    }

    [Fact]
    public void Fields_are_set_before_components_wake_and_inactive_or_disabled_parts_stay_asleep()
    {
        using var host = new HeadlessHost();
        var main = Read().Instantiate(host.Runtime);
        // Awake builds this text from label, count and the target's name, so it also proves that
        // references are resolved before waking, not only plain values.
        Assert.Equal(" padded :3:text_time", main.GetComponent<TemplateProbe>()!.SeenInAwake);
        var info = main.Find("bk/gameinfo")!.GetComponent<TemplateProbe>()!;
        // gameinfo is authored inactive, so Awake has not run yet and the field still has its
        // initial null.
        Assert.Null(info.SeenInAwake);
        Assert.False(main.Find("late")!.GetComponent<SecondProbe>()!.Enabled);

        main.Find("bk/gameinfo")!.SetActive(true);
        // This probe has no authored count, hence the 0; its label and target were kept from
        // instantiation until the activation woke it.
        Assert.Equal("info:0:text_time", info.SeenInAwake);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_authored_local_values()
    {
        using var host = new HeadlessHost();
        var layer = new SceneObject(host.Runtime, "RootMiddle");
        // A parent away from the origin makes the test meaningful: if attaching kept world
        // positions, the child's local values would be shifted by 500.
        layer.Rect.LocalPosition = new Vector3(500, 500, 0);
        var view = SceneObject.Instantiate(Read(), layer);
        Assert.Same(layer, view.Parent);
        Assert.Equal(new Vector2(10, 20), view.Find("bk")!.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(0, 0), view.Rect.AnchorMin);
        Assert.Equal(new Vector2(1, 1), view.Rect.AnchorMax);
    }

    [Fact]
    public void A_clone_of_a_copy_keeps_disabled_components_disabled()
    {
        using var host = new HeadlessHost();
        var main = Read().Instantiate(host.Runtime);
        // Copies the live object instead of the template, so the disabled state has to be read
        // from the component itself.
        var clone = SceneObject.Instantiate(main);
        Assert.False(clone.Find("late")!.GetComponent<SecondProbe>()!.Enabled);
    }
}
