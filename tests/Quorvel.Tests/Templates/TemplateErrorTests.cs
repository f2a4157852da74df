/*
 * Checks that faulty templates are refused while parsing, before any object is created, with an
 * error that tells an author where to look. Most cases are rows of one theory that compares file,
 * line and reason; separate tests cover document types, bad encoding and component names that are
 * ambiguous. Each test builds its own probe registry, so a type added in one does not affect
 * another.
 */
using Quorvel.Engine.Templates;

namespace Quorvel.Tests.Templates;

public class TemplateErrorTests
{
    /// <summary>
    /// Each row gives the XML, the expected line and a fragment of the reason. Lines count from 1
    /// and blank lines count too: in the row with count="three" the tag follows an empty line, so 3
    /// is expected. References between objects are checked here as well: bk/missing fails because
    /// no such object exists, and other="b" fails because b exists but carries no TemplateProbe.
    /// </summary>
    [Theory]
    [InlineData("<object name=\"a\">\n  <Txt />\n</object>", 2, "unknown component \"Txt\"")]
    [InlineData("<object name=\"a\">\n  <TemplateProbe colour=\"red\" />\n</object>", 2, "TemplateProbe has no authored field \"colour\"")]
    [InlineData("<object name=\"a\">\n  <TemplateProbe SeenInAwake=\"x\" Hidden=\"1\" />\n</object>", 2, "no authored field \"Hidden\"")]
    [InlineData("<object name=\"a\">\n\n  <TemplateProbe count=\"three\" />\n</object>", 3, "TemplateProbe.count: \"three\" is not a Int32")]
    [InlineData("<object name=\"a\"><TemplateProbe offset=\"1\" /></object>", 1, "\"1\" is not 2 numbers")]
    [InlineData("<object name=\"a\"><TemplateProbe mode=\"Sleepy\" /></object>", 1, "\"Sleepy\" is not one of Calm, Busy")]
    [InlineData("<object name=\"a\"><TemplateProbe tint=\"#12345\" /></object>", 1, "is not a colour")]
    [InlineData("<object name=\"a\"><TemplateProbe flag=\"yes\" /></object>", 1, "\"yes\" is not true or false")]
    [InlineData("<object name=\"a\"><TemplateProbe steps=\"1;x\" /></object>", 1, "\"x\" is not a Int32")]
    [InlineData("<object name=\"a\"><TemplateProbe target=\"bk/missing\" /></object>", 1, "no object at \"bk/missing\"")]
    [InlineData("<object name=\"a\"><TemplateProbe other=\"b\" /><object name=\"b\" /></object>", 1, "has no TemplateProbe component")]
    [InlineData("<object name=\"a\"><TemplateProbe anyComponent=\".:Nope\" /></object>", 1, "unknown component \"Nope\"")]
    [InlineData("<object name=\"a\"><TemplateProbe other=\".:SecondProbe\" /></object>", 1, "SecondProbe does not fit a field of type TemplateProbe")]
    [InlineData("<object name=\"a\"><TemplateProbe sprite=\"pokerimg\" /></object>", 1, "is not a sprite reference")]
    [InlineData("<object name=\"a\"><TemplateProbe note=\"readme\" /></object>", 1, "not read from a bundle")]
    [InlineData("<object name=\"a\"><TemplateProbe enabled=\"maybe\" /></object>", 1, "\"maybe\" is not true or false")]
    [InlineData("<object name=\"a\">\n<object name=\"b\" colour=\"red\" /></object>", 2, "unknown object attribute \"colour\"")]
    [InlineData("<object name=\"a\"><object name=\"b\" active=\"no\" /></object>", 1, "object \"b\", active")]
    [InlineData("<object name=\"a\"><object /></object>", 1, "an object needs a name")]
    [InlineData("<object name=\"a\"><object name=\"b/c\" /></object>", 1, "must not contain '/'")]
    [InlineData("<view name=\"a\" />", 1, "expected <object>, found <view>")]
    [InlineData("<object name=\"a\"><TemplateProbe><object name=\"b\" /></TemplateProbe></object>", 1, "cannot hold elements")]
    [InlineData("<object name=\"a\">\n<TemplateProbe count=\"1\"></object>", 2, "not well-formed XML")]
    public void A_faulty_template_names_the_file_the_line_and_the_reason(string xml, int line, string reason)
    {
        var e = Assert.Throws<TemplateException>(() => TemplateParser.Parse(xml, "views/bad.template", ProbeTypes.Create()));
        Assert.Equal("views/bad.template", e.File);
        Assert.Equal(line, e.Line);
        // Only a fragment is compared, so the rest of the wording can change without breaking the
        // rows.
        Assert.Contains(reason, e.Reason);
        // The message opens with file and line, as in views/bad.template(2): for a fault on the
        // second line.
        Assert.StartsWith($"views/bad.template({line}): ", e.Message);
    }

    [Fact]
    public void Document_types_and_entities_are_refused()
    {
        // The entity would supply a valid name, y, if it were expanded, so the refusal has to come
        // from the document type itself.
        var e = Assert.Throws<TemplateException>(() =>
            TemplateParser.Parse("<!DOCTYPE object [<!ENTITY x \"y\">]><object name=\"&x;\" />", "x.template", ProbeTypes.Create()));
        Assert.Contains("DTD", e.Reason);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused()
    {
        // This uses the byte overload of Parse. The bytes 0xFF and 0xFE never occur in UTF-8, so
        // the input must fail as an encoding error and not as bad XML.
        var e = Assert.Throws<TemplateException>(() => TemplateParser.Parse([0x3C, 0xFF, 0xFE, 0x3E], "x.template", ProbeTypes.Create()));
        Assert.Contains("not UTF-8", e.Reason);
    }

    [Fact]
    public void A_short_name_two_types_share_must_be_written_in_full()
    {
        var types = ProbeTypes.Create();
        // The probe registry already holds the SecondProbe of the outer namespace; adding this one
        // makes the short name match two types.
        types.Register(typeof(Other.SecondProbe));
        // An ambiguous name resolves to null with a reason, not to whichever type was registered
        // first.
        Assert.Null(types.Resolve("SecondProbe", out var failure));
        Assert.Contains("ambiguous", failure);
        // The full name still picks one type, both in Resolve and as an element name in a
        // template.
        Assert.Equal(typeof(SecondProbe), types.Resolve("Quorvel.Tests.Templates.SecondProbe", out _));
        var template = TemplateParser.Parse("<object name=\"a\"><Quorvel.Tests.Templates.Other.SecondProbe value=\"2\" /></object>", "x", types);
        Assert.Equal(typeof(Other.SecondProbe), template.Root.Components[0].Type);
    }
}
