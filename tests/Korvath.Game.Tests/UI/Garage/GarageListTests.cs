using Korvath.Engine.Core;

namespace Korvath.Game.Tests.UI.Garage;

public sealed class GarageListTests : GarageTest
{
    [Fact]
    public void The_list_shows_the_free_copies_weapons_shields_helpers_engines_highest_entries_first()
    {
        // 3 machine guns (1 on the car), a rocket launcher, a shield, a helper and two engines (one on the car).
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"3\"},{\"id\":\"9\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"1\"}," +
            "{\"id\":\"2001\",\"quantity\":\"2\"},{\"id\":\"3001\",\"quantity\":\"1\"}]",
            "[{\"id\":\"1\"},{\"id\":\"2001\"}]");

        Assert.Equal(new[] { 9, 1, 1, 1001, 3001, 2001 }, CellIds());
        Assert.Equal(new[] { false, true, true, false, false, true }, Cells().Select(c => c.ShowsUpgradeArrow).ToArray());
        Assert.All(Cells(), c => Assert.StartsWith("cell:", c.SceneObject.Name));
        Assert.Equal("cell:1", Cell(1, 1).SceneObject.Name);
    }

    [Fact]
    public void Play_without_a_weapon_on_the_car_opens_the_garage_with_the_reason()
    {
        // The player took both guns off; the stored loadout is their choice, so Play does not refill it.
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]", "[{\"id\":\"2001\"}]");
        Press("nav:mission");
        Host.Step(30);
        Press(Korvath.Game.UI.Menu.MenuLocKeys.Play);
        Host.Step(5);

        Assert.Equal(Korvath.Game.Platform.GUIScreenType.Garage, Visible);
        var window = Korvath.Game.UI.Menu.Persistent.GUI_PersistentCanvasHandler.Instance!.MessageWindow!;
        Assert.True(window.IsShown);
        Assert.Equal("Equip a weapon before you drive out!", window.MessageComponent!.Value);
        Assert.True(Slot("slot:Weapon0").ShowsIndication);
    }

    // Nothing to scroll, no slider: it shows only once the grid is wider than its view.
    [Theory]
    [InlineData(3, false)]
    [InlineData(60, true)]
    public void The_slider_under_the_grid_shows_only_when_the_grid_scrolls(int guns, bool shown)
    {
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"" + guns + "\"}]", "[]");
        Host.Step(2);

        Assert.Equal(shown, SceneObject.FindObjectOfType<Korvath.Game.UI.Garage.GUI_Slider>()!.IsShown);
    }
}
