/*
 * Checks that layer names turn into indices and bit masks, and that an unknown name raises an
 * error quoting it. Both tests start from the same table, in which Named defines two layers beside
 * the default one.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Core;

public class LayersTests
{
    private static Layers Named()
    {
        var layers = new Layers();
        layers.Define(8, "Soul");
        layers.Define(9, "Tmp");
        return layers;
    }

    [Fact]
    public void A_mask_takes_in_each_named_layer()
    {
        var layers = Named();

        // Layer n contributes bit n, so 8 and 9 add 256 and 512. "Default" is known without having
        // been defined here.
        Assert.Equal((1 << Layers.Default) | (1 << 8) | (1 << 9), layers.Mask("Default", "Soul", "Tmp"));
        Assert.Equal(9, layers.Index("Tmp"));
    }

    [Fact]
    public void A_name_no_layer_has_is_an_error_that_names_it()
    {
        var layers = Named();

        // The first name is valid, so the message has to quote the one that failed; the closing
        // quote tells 'Souls' from 'Soul'.
        var mask = Assert.Throws<ArgumentException>(() => layers.Mask("Soul", "Souls"));
        var index = Assert.Throws<ArgumentException>(() => layers.Index("Nowhere"));

        Assert.Contains("'Souls'", mask.Message);
        Assert.Contains("'Nowhere'", index.Message);
    }
}
