/*
 * Checks that instantiating a button copies its settings but points its references at the copy's
 * own components. The test changes a template away from its defaults, clones it, compares the
 * values and then changes the clone to see that the template stays as it was.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class CloneTests
{
    [Fact]
    public void A_cloned_button_keeps_its_settings_tints_its_own_image_and_starts_without_listeners()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var (template, button) = UiScene.ButtonAt(root, "btntextcard", 0, 0, 200, 100);
        var image = template.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillAmount = 0.3f;
        image.Color = new Color(0.1f, 0.2f, 0.3f);
        var text = UiScene.Box(template, "text", 0, 0, 200, 100).AddComponent<Text>();
        text.Content = "8/3";
        text.Alignment = TextAlignment.MiddleCenter;
        button.OnClick.AddListener(() => { });
        // Disabling the template also tints its image, which the last assertions use to tell the
        // two images apart.
        button.Interactable = false;

        var copy = SceneObject.Instantiate(template, root);
        var copyButton = copy.GetComponent<Button>()!;
        var copyImage = copy.GetComponent<Image>()!;

        // A reference inside the cloned tree must follow the clone; if it still pointed at the
        // template, enabling the copy would retint the wrong image.
        Assert.Same(copyImage, copyButton.TargetGraphic);
        Assert.False(copyButton.Interactable);
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        Assert.Equal((ImageType.Filled, 0.3f, new Color(0.1f, 0.2f, 0.3f)), (copyImage.Type, copyImage.FillAmount, copyImage.Color));
        var copyText = copy.Find("text")!.GetComponent<Text>()!;
        Assert.Equal(("8/3", TextAlignment.MiddleCenter), (copyText.Content, copyText.Alignment));

        copyButton.Interactable = true;
        Assert.Equal(Button.DisabledTint, image.Tint); // the template's own image is left alone
        Assert.Equal(Color.White, copyImage.Tint);
    }
}
