namespace Quorvel.Frame;

/// <summary>Called when a timer passes its target.</summary>
public delegate void CompleteEvent();
