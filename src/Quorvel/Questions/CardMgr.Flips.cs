using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Ui;
using Quorvel.Frame.Resources;
using Quorvel.Play;
using Quorvel.Utilities;

namespace Quorvel.Questions;

/// <summary>The four dealt cards: their faces, their flips up and down, and the sweep after a question.</summary>
public partial class CardMgr
{
    /// <summary>The end of the draw clip: the four cards turn face up; the last one's flip starts the question.</summary>
    public void DrawCardDoneEvent()
    {
        if (curCardObj[0] == null) InitCurCard();
        for (var i = 0; i < getCardCount; i++)
        {
            var flip = curCardTunOver[i];
            if (flip == null) continue;
            SetFrontPicture(i);
            flip.mTime = FlipTime;
            var last = i == getCardCount - 1;
            flip.StartFront(last ? () => MainViewOrNull()?.DrawCardDoneEvent() : null);
        }
    }

    /// <summary>Puts the front picture of a dealt card to the card of its order.</summary>
    public void SetFrontPicture(int index)
    {
        var front = curCardTunOver[index]?.mFront?.GetComponent<Image>();
        if (front == null || getCards == null) return;
        front.Sprite = Comfort.CardFaces.Of(getCards[index]);
    }

    private void InitCurCard()
    {
        if (drawcardroot == null) return;
        for (var i = 0; i < getCardCount && i < drawcardroot.ChildCount; i++)
        {
            var card = drawcardroot.GetChild(i);
            curCardObj[i] = card;
            var flip = card.GetComponent<CardTunOver>();
            curCardTunOver[i] = flip;
            if (flip == null)
            {
                LogHelp.xLogError("error: dealt card " + card.Name + " has no flip");
                continue;
            }
            flip.mFront = card.Find("Front");
            flip.mBack = card.Find("Back");
        }
    }

    /// <summary>With true: face down and swept away by the card-out clip, which deals again; with false: face down and off screen at once.</summary>
    public void FilpCardToBack(bool doCardOut)
    {
        if (!doCardOut)
        {
            var offScreen = new Vector3(-100, Runtime.Screen.Height + 100, 0);
            foreach (var flip in curCardTunOver) flip?.FlipToBack();
            foreach (var card in curCardObj)
                if (card != null) card.Rect.Position = offScreen;
            return;
        }
        foreach (var flip in curCardTunOver)
        {
            if (flip == null) continue;
            flip.mTime = FlipTime;
            flip.StartBack(null);
        }
        OneShot.Real("CardOutTimer", 0.5f, () =>
        {
            if (drawAnimator == null) return;
            drawAnimator.Enabled = true;
            drawAnimator.SetBool(BeginCardOut, true);
        });
    }
}
