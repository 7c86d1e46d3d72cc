namespace Engine.Tests.Graphics;

public class PanelPicturesTests
{
    sealed class Band
    {
        public readonly List<(RectInt at, byte[] pixels)> uploads = new();
        public readonly PanelPictures pictures;

        public Band(int width = 256, int height = 128)
        {
            pictures = new PanelPictures(new RectInt(0, 1000, width, height), (at, pixels) => uploads.Add((at, pixels[..(at.width * at.height * 2)])));
        }

        public static int Alpha((RectInt at, byte[] pixels) upload, int x, int y) =>
            // The upload has a clear ring of one texel around the picture.
            upload.pixels[((y + 1) * upload.at.width + x + 1) * 2 + 1];
    }

    [Fact]
    public void A_panel_that_holds_still_is_pictured_once_and_one_that_keeps_changing_never_is()
    {
        var band = new Band();
        var still = new Rect(40.5f, 20f, 20f, 10f);
        int frame = 1;
        for (; frame < PanelPictures.steadyFrames; frame++)
            Assert.False(band.pictures.TryGet(still, 3f, frame, out _, out _));
        Assert.True(band.pictures.TryGet(still, 3f, frame, out var source, out var quad));
        // The quad covers the whole pixels the body touches, texel for pixel.
        Assert.Equal(new Rect(40f, 20f, 21f, 10f), quad);
        Assert.Equal((21, 10), (source.width, source.height));
        Assert.True(source.y >= 1000);
        for (int later = frame + 1; later < frame + 100; later++)
            Assert.True(band.pictures.TryGet(still, 3f, later, out _, out _));
        Assert.Single(band.uploads);

        // Six panels that appear together are pictured four in their twentieth frame and the rest in the next.
        var row = Enumerable.Range(0, 6).Select(i => new Rect(10f + i * 40f, 200f, 30f, 30f + i)).ToArray();
        int shown = frame + 1000;
        for (int f = 0; f < PanelPictures.steadyFrames - 1; f++, shown++)
            Assert.All(row, body => Assert.False(band.pictures.TryGet(body, 5f, shown, out _, out _)));
        Assert.Equal(4, row.Count(body => band.pictures.TryGet(body, 5f, shown, out _, out _)));
        Assert.All(row, body => Assert.True(band.pictures.TryGet(body, 5f, shown + 1, out _, out _)));
        frame = shown + 2;
        int uploads = band.uploads.Count;

        // Growing a little every frame, as a tweened button does: drawn in pieces throughout.
        for (int f = 1; f < 200; f++)
            Assert.False(band.pictures.TryGet(new Rect(100f, 50f, 30f + f * 0.25f, 30f), 6f, frame + f, out _, out _));
        frame += 200;
        // A panel drawn only every other frame is not still either.
        for (int f = 0; f < 200; f += 2)
            Assert.False(band.pictures.TryGet(new Rect(0f, 0f, 50f, 50f), 6f, frame + f, out _, out _));
        Assert.Equal(uploads, band.uploads.Count);
    }

    [Fact]
    public void The_picture_covers_each_pixel_by_the_part_of_it_inside_the_rounded_rectangle()
    {
        var band = new Band();
        // Half a pixel in from the left, ending half a pixel into the last column; corners of radius 3.
        var body = new Rect(10.5f, 20f, 20f, 10f);
        for (int f = 1; f <= PanelPictures.steadyFrames; f++)
            band.pictures.TryGet(body, 3f, f, out _, out _);
        var picture = Assert.Single(band.uploads);
        Assert.Equal((23, 12), (picture.at.width, picture.at.height));
        Assert.Equal(128, Band.Alpha(picture, 0, 5)); // the left side crosses the first column's middle
        Assert.Equal(128, Band.Alpha(picture, 20, 5)); // and the right side the last column's
        Assert.Equal(255, Band.Alpha(picture, 10, 0)); // the top side lies on a pixel edge
        Assert.Equal(255, Band.Alpha(picture, 10, 9));
        Assert.Equal(255, Band.Alpha(picture, 10, 5));
        // At the corner, against the covered areas measured by sampling the shape finely: the corner pixel lies
        // outside the arc, its neighbours along the sides a quarter and an eighth inside, the next one on the
        // diagonal nearly all inside (0, 62, 30 and 244 of 255).
        Assert.Equal(0, Band.Alpha(picture, 0, 0));
        Assert.InRange(Band.Alpha(picture, 1, 0), 50, 90);
        Assert.InRange(Band.Alpha(picture, 0, 1), 20, 50);
        Assert.InRange(Band.Alpha(picture, 1, 1), 230, 255);
        // The ring around it is clear, so filtering at the picture's edge reads nothing else.
        for (int x = 0; x < picture.at.width; x++)
            Assert.Equal(0, picture.pixels[x * 2 + 1]);
    }

    [Fact]
    public void Radii_are_capped_to_half_the_shorter_side_and_a_full_band_starts_again()
    {
        var band = new Band(width: 64, height: 64);
        int frame = 0;
        void Steady(Band b, float side, float radius)
        {
            for (int f = 0; f < PanelPictures.steadyFrames; f++)
                b.pictures.TryGet(new Rect(0f, 0f, side, side), radius, ++frame, out _, out _);
        }
        // A circle: a huge radius draws it as round as half its side does.
        Steady(band, 30f, 1000f);
        var round = band.uploads[^1];
        var half = new Band();
        Steady(half, 30f, 15f);
        Assert.Equal(half.uploads[^1].pixels, round.pixels);
        Assert.Equal(255, Band.Alpha(round, 15, 15));
        Assert.Equal(0, Band.Alpha(round, 1, 1));
        Assert.InRange(Band.Alpha(round, 0, 15), 240, 255);

        // The band holds four pictures of up to 30 pixels (32 with their rings); the fifth starts it again.
        for (int i = 1; i < 5; i++)
            Steady(band, 30f - i, 1000f);
        Assert.Equal(1, band.pictures.restarts);
        Assert.Equal(1, band.pictures.pictured);
        Assert.Equal(new RectInt(0, 1000, 28, 28), band.uploads[^1].at);
        // What was pictured before has to hold still again to be pictured anew.
        Assert.False(band.pictures.TryGet(new Rect(0f, 0f, 30f, 30f), 1000f, ++frame, out _, out _));
        // Filled again soon after: what does not fit keeps its pieces instead of starting the band over and over.
        foreach (var side in new[] { 30f, 29f, 28f, 27f, 25f, 24f })
            Steady(band, side, 1000f);
        Assert.Equal(1, band.pictures.restarts);
        Assert.Equal(4, band.pictures.pictured);

        // Too small or too large bodies, or broken numbers, are never pictured.
        foreach (var body in new[] { new Rect(0, 0, 1.5f, 40), new Rect(0, 0, 700, 40), new Rect(float.NaN, 0, 40, 40), new Rect(0, 0, 300, 300) })
            for (int f = 0; f < PanelPictures.steadyFrames * 2; f++)
                Assert.False(band.pictures.TryGet(body, 4f, ++frame, out _, out _));
    }
}
