namespace Quorvel.Frame;

/// <summary>Called every frame a timer runs, with its elapsed or remaining seconds.</summary>
public delegate void UpdateEvent(float time);
