/*
 * Renders every UI sprite to a 100 by 100 mask and counts its inked pixels, then compares the two
 * bat masks pixel by pixel.
 */
using Morwa.Desktop.Ui;
using Morwa.Engine;

namespace Morwa.Desktop.Text.Tests;

public class SpriteShapeTests
{
    [Fact]
    public void EverySpriteDrawsInkAndTheNailedBatShowsItsNailsOutsideThePlainOne()
    {
        foreach (var name in UiSprites.All)
            Assert.True(SpriteShapes.Render(name, 100, 100, 0f)!.CoveredPixels() > 300, name + " draws next to nothing");

        var plain = SpriteShapes.Render(UiSprites.Bat, 100, 100, 0f)!.Pixels;
        var nailed = SpriteShapes.Render(UiSprites.BatNails, 100, 100, 0f)!.Pixels;
        // Zip pairs pixels by index, which lines up only because both masks have the same size.
        int nails = plain.Zip(nailed).Count(p => p.First == 0 && p.Second > 128);
        Assert.InRange(nails, 60, 600); // six spikes, small beside the bat
        Assert.All(plain.Zip(nailed), p => Assert.True(p.Second >= p.First));
    }
}
