namespace Quorvel.Engine.Ui;

/// <summary>One laid-out line: its text, its left edge and top in the rect's local space (y up), and its width.</summary>
public readonly record struct TextLine(string Text, float X, float Top, float Width);
