namespace Quorvel.Engine.Templates;

/// <summary>A sprite a template names ("atlas:sprite"), kept so a build can check it exists.</summary>
public sealed record TemplateSpriteReference(string Atlas, string Sprite, string ObjectPath, int Line);
