using System.Globalization;
using Quorvel.Engine.Rendering;
using Quorvel.Frame.Resources;

namespace Quorvel.Comfort;

/// <summary>The face of a card by its order 1-52, from the two-colour set or the four-colour one as the settings say.</summary>
public static class CardFaces
{
    public const string TwoColour = "pokerimg";

    // Its name must not hold "pokerimg": an atlas is found by the last name containing the one asked.
    public const string FourColour = "pokerfour";

    public static string Atlas => ComfortSettings.FourColourDeck ? FourColour : TwoColour;

    public static Sprite? Of(int order)
    {
        var name = order.ToString(CultureInfo.InvariantCulture);
        var res = ResMgr.Instance;
        if (res == null) return null;
        if (!ComfortSettings.FourColourDeck) return res.GetSprite(TwoColour, name);
        // a build without the second set still deals cards, in two colours
        return res.GetSprite(FourColour, name) ?? res.GetSprite(TwoColour, name);
    }
}
