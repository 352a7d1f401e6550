/*
 * Checks that SpriteCatalog remembers the names it has resolved, and forgets them when its
 * vocabulary changes.
 */
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class SpriteCatalogTests
{
    [Fact]
    public void A_name_is_worked_out_once()
    {
        var catalog = new SpriteCatalog();
        var first = catalog.Resolve("icon_coin");
        Assert.Equal(first, catalog.Resolve("icon_coin"));
        catalog.Resolve("frame_rare");
        // Three calls but two different names, so the repeat added nothing.
        Assert.Equal(2, catalog.Count);
    }

    [Fact]
    public void A_new_vocabulary_reads_the_names_again()
    {
        var catalog = new SpriteCatalog();
        Assert.False(catalog.Resolve("item_V8").IsKnown);
        // The earlier "unknown" answer must be dropped here, or the new word would never be tried.
        catalog.Vocabulary = new SpriteVocabulary().Add(UiIcon.Engine, "v8");
        Assert.Equal(UiIcon.Engine, catalog.Resolve("item_V8").Icon);
    }
}
