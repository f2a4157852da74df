namespace Quorvel.Data;

/// <summary>The goods of the exchange table; each value is the id of the row that prices it.</summary>
public enum ExchangeId
{
    /// <summary>The big joker card.</summary>
    dw = 1,

    /// <summary>The small joker card.</summary>
    xw = 2,
}
