namespace Quorvel.Engine.Templates;

/// <summary>A sprite named by atlas and sprite; set when the runtime has the atlas.</summary>
internal sealed class SpriteReferenceValue(string atlas, string sprite) : TemplateValue
{
    public override void Bind(TemplateInstance instance, Action<object?> assign) =>
        instance.Runtime.Atlases.Request(atlas, found =>
        {
            if (found is null) return;
            var s = found.GetSprite(sprite);
            if (s is null) instance.Runtime.Console.Warning($"{instance.Source}: sprite \"{sprite}\" is not in atlas \"{atlas}\"");
            assign(s);
        });
}
