namespace Zorvan.Engine.Tests;

/// <summary>A picture painted while the game runs: new pixels of the same size, counted so a backend takes them.</summary>
public sealed class TextureRepaintTests
{
    [Fact]
    public void New_pixels_replace_a_released_copy_and_each_repaint_is_counted()
    {
        var texture = new Texture("chart", 2, 1, null);
        Assert.Equal(0, texture.Revision);

        texture.Repaint([1, 2, 3, 4, 5, 6, 7, 8]);
        texture.ReleasePixels(); // the backend took its copy
        texture.Repaint([9, 9, 9, 9, 8, 8, 8, 8]);

        Assert.Equal(2, texture.Revision);
        Assert.Equal([9, 9, 9, 9, 8, 8, 8, 8], texture.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12)]
    public void Pixels_of_another_size_are_refused_and_the_picture_is_kept(int bytes)
    {
        var texture = new Texture("chart", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);

        var refused = Assert.Throws<ArgumentException>(() => texture.Repaint(new byte[bytes]));

        Assert.Contains("'chart' needs 8 bytes", refused.Message, StringComparison.Ordinal);
        Assert.Equal(0, texture.Revision);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], texture.Pixels);
    }
}
