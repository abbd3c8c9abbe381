/*
 * Checks on the first-start panel's title that a localized text is looked up once, when its
 * component starts.
 */
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class GlyraLocalizationTests : ServicesTest
{
    [Fact]
    public void ATextTakesItsKeysTextWhenItStartsAndKeepsIt()
    {
        // Thirteen frames bring the start panel up, so its title has started and taken its text.
        LoadHub(13);
        var title = Policy._startPolicy!.Transform.Find("Panel/Title")!.Owner;
        Assert.Equal("START_POLICY_TITLE", title.GetComponent<GlyraLocalization>()!._langText);
        var text = title.GetComponent<TextMesh>()!;
        Assert.Equal("Welcome to Roadblade!", text.Text);

        // The new table holds the same key, so a repeated lookup would show "Other".
        Localization.AddTable("XX", new Dictionary<string, string> { ["START_POLICY_TITLE"] = "Other" });
        Localization.Language = "XX";
        Step();
        Assert.Equal("Welcome to Roadblade!", text.Text);
    }
}
