using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests.Desktop;

public class PictureEdgesTests
{
    [Fact]
    public void A_clear_pixel_beside_a_pale_shape_takes_its_colour_so_filtering_leaves_no_dark_fringe()
    {
        // a row: a pale opaque pixel, a half-covered one, then clear black pixels, one beside them and one beyond
        byte[] row = { 200, 210, 220, 255, 100, 100, 100, 128, 0, 0, 0, 0, 0, 0, 0, 0 };
        var o = PictureEdges.Bleed(row, 4, 1, out var brightest);
        Assert.Equal(220 / 255f, brightest, 3);
        Assert.Equal(new byte[] { 200, 210, 220, 255, 100, 100, 100, 128 }, o[..8]);
        // the one beside takes the alpha-weighted colour of its visible neighbours, still clear; the far one stays black
        Assert.Equal(new byte[] { 100, 100, 100, 0, 0, 0, 0, 0 }, o[8..]);
        Assert.Equal(0, row[8]); // the picture itself is left as it was

        byte[] opaque = { 10, 20, 30, 255, 40, 50, 60, 255 };
        Assert.Same(opaque, PictureEdges.Bleed(opaque, 2, 1, out var b));
        Assert.Equal(60 / 255f, b, 3);
    }
}
