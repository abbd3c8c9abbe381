using System.Text.Json;
using Roadblade.Content.UI;
using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.UI;

/// <summary>What the map and the shop look like in a real window, from screenshots of the game (1280×720).</summary>
[Collection(EngineCollection.Name)]
public sealed class MenuWindowTests : EngineTest
{
    /// <summary>Runs the game on a progress file of these stored integers and floats and takes the picture of one frame.</summary>
    Picture Screenshot(string name, int frame, Dictionary<string, int> ints, Dictionary<string, float>? floats = null, params string[] args)
    {
        // A player who accepted the privacy policy at an earlier start.
        ints["AGREED_START_POLICY"] = 1;
        var data = Path.Combine(DataDir, "game-" + name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            JsonSerializer.Serialize(new { ints, floats = floats ?? new Dictionary<string, float>(), strings = new Dictionary<string, string>() }));
        var (picture, errors) = GameScreenshot.Take(DataDir, name, frame, args);
        Assert.DoesNotContain("error:", errors);
        return picture;
    }

    static Dictionary<string, int> Stars(int zone, int count, Dictionary<string, int>? into = null)
    {
        into ??= new Dictionary<string, int>();
        for (int i = 0; i < count; i++) into[$"Zone{zone}Location{i / 3}{i % 3}"] = 1;
        return into;
    }

    /// <summary>The window pixel (row 0 at the top) of a point of the zone maps' 1920-wide layout, at 1280×720.</summary>
    static (int X, int Y) OnScreen(System.Numerics.Vector2 p) => ((int)(640 + p.X * 2f / 3f), (int)(360 - p.Y * 2f / 3f));

    static bool IsOpenDisc((byte R, byte G, byte B) c) => c.R > 200 && c.G is > 120 and < 190 && c.B < 80;

    static int CountNear(Picture picture, (int X, int Y) at, int radius, Func<(byte R, byte G, byte B), bool> pick)
    {
        int n = 0;
        for (int y = at.Y - radius; y <= at.Y + radius; y++)
            for (int x = at.X - radius; x <= at.X + radius; x++)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && pick(picture[x, y])) n++;
        return n;
    }

    [WindowFact]
    public void TheFirstZoneShowsItsTenLocationsAlongTheRoadAndItsStarCount()
    {
        // Eighteen stars open every location of the first zone.
        var picture = Screenshot("map.png", 30, Stars(0, 18, new() { ["FIRST_MISSION_PRESSED"] = 1, ["ZONE_UNLOCKED_NOTIFICATION_SHOWED1"] = 1 }));
        for (int i = 0; i < 10; i++)
        {
            int open = CountNear(picture, OnScreen(ZoneMaps.LocationPosition(0, i)), 30, IsOpenDisc);
            Assert.True(open > 800, $"location {i + 1}: {open} pixels of an open disc");
        }
        // The star counter in the top right corner: a gold star and white digits on a dark plate.
        var star = picture.Where(c => c.R > 220 && c.G > 170 && c.B < 80, 0.02, 0.12);
        Assert.True(star.Count > 500 && star.MeanX > 1050, $"{star.Count} star pixels at x {star.MeanX:F0}");
        var digits = picture.Where(c => c.R > 235 && c.G > 235 && c.B > 235, 0.03, 0.11);
        Assert.True(digits.Count > 400, $"{digits.Count} white pixels in the top bar");
    }

    [WindowFact]
    public void ALockedZoneShowsGreyPlacesAndItsBanner()
    {
        var picture = Screenshot("locked.png", 30, new() { ["LAST_PLAYED_ZONE"] = 1 });
        for (int i = 0; i < 10; i++)
        {
            int open = CountNear(picture, OnScreen(ZoneMaps.LocationPosition(1, i)), 30, IsOpenDisc);
            Assert.True(open < 50, $"location {i + 1} of a locked zone looks open");
        }
        // The banner across the middle: a dark plate with white words.
        var plate = picture.Where(c => c.R < 70 && c.G < 70 && c.B < 80, 0.4, 0.58);
        Assert.True(plate.Count > 60000 && Math.Abs(plate.MeanX - 640) < 60, $"{plate.Count} dark pixels of the banner at x {plate.MeanX:F0}");
        var words = picture.Where(c => c.R > 235 && c.G > 235 && c.B > 235, 0.42, 0.55);
        Assert.True(words.Count > 1500, $"{words.Count} white pixels in the banner");
    }

    [WindowFact]
    public void TheShopShowsTheModelInTheBoughtParts()
    {
        var bought = new Dictionary<string, int>
        {
            ["SHOP_TUTORIAL_FINISHED"] = 1,
            ["ACTIVEHelmet"] = 3, ["PURCHASEDHelmet3"] = 1,
            ["ACTIVEArms"] = 2, ["PURCHASEDArms2"] = 1,
            ["ACTIVELegs"] = 3, ["PURCHASEDLegs3"] = 1,
            ["ACTIVESword"] = 4, ["PURCHASEDSword4"] = 1,
        };
        var picture = Screenshot("shop.png", 90, bought, new() { ["GOLD"] = 35.5f }, "--scene", SceneNames.Shop, "--location", "1", "0");
        // Gold helmet and arm pads on the model at the left, the rows at the right.
        var gold = picture.Where(c => c.R > 200 && c.G > 150 && c.B < 90, 0.15, 0.55);
        Assert.True(gold.Count > 1500 && gold.MeanX < 560, $"{gold.Count} pixels of gold armour at x {gold.MeanX:F0}");
        var rows = picture.Where(c => c.R > 220 && c.G > 225 && c.B > 230, 0.15, 0.85);
        Assert.True(rows.MeanX > 800, $"the rows' panel is not at the right (x {rows.MeanX:F0})");
        // Every row shows its equipped mark: four green plates in the right column.
        var marks = picture.Where(c => c.G > 140 && c.R < 90 && c.B < 110, 0.15, 0.85);
        Assert.True(marks.Count > 8000 && marks.MeanX > 1050, $"{marks.Count} green pixels at x {marks.MeanX:F0}");
    }
}
