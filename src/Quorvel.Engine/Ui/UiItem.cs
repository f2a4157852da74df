namespace Quorvel.Engine.Ui;

/// <summary>A graphic in drawing order, with the index of the clip it is drawn under (-1: none).</summary>
public readonly record struct UiItem(Graphic Graphic, int Clip);
