/*
 * Runs the mission HUD in its real scene and compares what it shows with the game state behind it.
 * A test prepares equipment, gold or unlocked attacks first, then calls Start, because the HUD
 * shows those values as soon as the mission opens. From there it drives the game through hits, key
 * taps, button presses and counted frames, and reads the HUD's images, texts and animation states.
 * The waits depend on a fixed number of frames per second.
 */
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;
using Roadblade.UI;
using static Roadblade.Tests.Game.Mission.MissionInput;

namespace Roadblade.Tests.Game.UI;

/// <summary>The mission HUD in the real scene: bars, the gold counter, the power buttons and glows, the range button's lock, the pause.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameUITests : MissionTest
{
    /// <summary>
    /// Frames in one simulated second, so Step(4 * Second) advances four seconds.
    /// </summary>
    const int Second = 60;

    /// <summary>
    /// Looked up again at each use, as the HUD registers itself only when a mission starts; before
    /// Start there is nothing to read.
    /// </summary>
    static GameUI Hud => (GameUI)GameModel.HudRef!;

    static void Equip(int helmet, int arms, int legs)
    {
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, helmet);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Arms, arms);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Legs, legs);
    }

    /// <summary>
    /// Enemies are taken out so that the only damage is what a test deals itself.
    /// </summary>
    static void Start()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
    }

    /// <summary>
    /// The bar's width grows with the armour that the equipped items give, and without armour both
    /// bar and frame are hidden.
    /// </summary>
    [Theory]
    // equipped helmet, arms, legs; the armour bar's width over its built width (0: hidden)
    [InlineData(0, 0, 0, 0f)]
    [InlineData(2, 2, 1, 0.8f)]
    [InlineData(4, 3, 3, 1.4f)]
    public void TheHudRegistersItselfAndShowsHealthAndArmourAsTheyFall(int helmet, int arms, int legs, float widthScale)
    {
        Equip(helmet, arms, legs);
        Start();
        Assert.NotNull(GameModel.HudRef);
        Assert.Same(SceneObject.Find("HUD/GameRoot")!.GetComponent<GameUI>(), GameModel.HudRef);
        Assert.Equal(1f, Hud._healthBar!.FillAmount);

        bool armoured = widthScale > 0f;
        Assert.Equal(armoured, Shown("HUD/GameRoot/ArmorBar"));
        Assert.Equal(armoured, Shown("HUD/GameRoot/ArmorFrame"));
        if (armoured)
        {
            Assert.Equal(MissionHudContent.ArmorBarWidth * widthScale, Hud._armorBar!.RectTransform.Width, 3);
            Assert.Equal(MissionHudContent.ArmorFrameWidth * widthScale, Hud._armorFrame!.RectTransform.Width, 3);
            Assert.Equal(1f, Hud._armorBar.FillAmount);
        }

        // A hit of 40: armour takes half of it, or health all of it; the bars follow and flash.
        GameModel.PlayerHealthComponent!.PlayerHealth(40f);
        Step();
        // Read from the game because the maximum depends on the equipment. With armour the hit of
        // 40 costs it 20 and health stays full; without armour, health falls to 0.6.
        float max = GameModel.MaxArmor;
        Assert.Equal(armoured ? 1f : 0.6f, Hud._healthBar.FillAmount, 4);
        if (armoured) Assert.Equal((max - 20f) / max, Hud._armorBar!.FillAmount, 4);
        Assert.Equal(GameUI.DamageState, Hud._healthBarAnimation!.GetCurrentStateName());
        // Through the flash the bar keeps its length and its colour: a red bar reads as an empty one.
        for (int i = 0; i < 30; i++)
        {
            Step();
            Assert.Equal(MissionHudContent.HealthColor, Hud._healthBar.Color);
            Assert.Equal(armoured ? 1f : 0.6f, Hud._healthBar.FillAmount, 4);
        }
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheGoldCounterShowsTheStoredGoldAndClimbsToWhatIsPickedUp()
    {
        // Stored before Start, so the counter opens at 12.50 instead of climbing there.
        GameModel.SetGold(12.5f);
        Start();
        var text = Hud._goldText!;
        Assert.Equal("12.50 KG", text.Text);
        Assert.Equal(26f, text.FontSize);

        // What a gold pickup does: store the new amount and tell the HUD.
        GameModel.SetGold(13.1f);
        GameModel.RaiseGoldChanged();
        GameModel.RaiseGoldCollected();
        Step();
        Assert.Equal(GameUI.GoldGlowState, Hud._goldGlow!.GetCurrentStateName());
        // The rise over one frame, turned into kilograms per second. A gain of 0.6 should take
        // about a second, so the rate lies just above 0.6: after 51 frames about 0.51 to 0.54 has
        // been added and the count is still running, after 61 it has arrived.
        float rate = (Hud.DisplayedGold - 12.5f) / Frame;
        Assert.InRange(rate, 0.6f, 0.64f);
        Step(50);
        Assert.True(Hud.DisplayedGold < 13.1f, "the count took less than a second");
        Step(10);
        Assert.Equal("13.10 KG", text.Text);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// The step from 99.99 to 100.00 adds a ninth character, and the font drops from 26 to 17.
    /// </summary>
    [Theory]
    // stored gold, counter text, font size
    [InlineData(99.99f, "99.99 KG", 26f)]
    [InlineData(100f, "100.00 KG", 17f)]
    public void ALongerGoldTextIsSetSmaller(float gold, string shown, float fontSize)
    {
        GameModel.SetGold(gold);
        Start();
        Assert.Equal((shown, fontSize), (Hud._goldText!.Text, Hud._goldText.FontSize));
    }

    const string EnergyButton = "HUD/GameRoot/EnergyAttack/EnergyAttackButton", CyberButton = "HUD/GameRoot/CyberAttack/CyberAttackButton";
    const string EnergyGlow = "HUD/GameRoot/EnergyAttack/EnergyGlow", CyberGlow = "HUD/GameRoot/CyberAttack/CyberGlow";

    [Fact]
    public void OnlyUnlockedPowerAttacksShowTheirButtonAndTheirBarsGlowWhenFullAndTheButtonSpendsTheCharge()
    {
        // Only the energy attack is unlocked, so the cyber side serves as the locked counterpart
        // throughout.
        GameModel.SetEnergyAttackUnlocked(true);
        Start();
        Assert.True(Shown(EnergyButton));
        Assert.False(Shown(CyberButton));
        Assert.False(Shown(EnergyGlow));

        // The cyber bar fills and is full, but its attack is locked: it does not glow as ready.
        Step(4 * Second);
        // The bar itself still fills for a locked attack; only the button, the glow and the flare
        // are held back.
        Assert.Equal(GameModel.CyberCharge, Hud._cyberEnergyFillImage!.FillAmount);
        Assert.True(GameModel.CyberCharge > 0.95f);
        Assert.False(Shown(CyberGlow), "the cyber bar glows for an attack that is locked");
        Assert.False(Shown("HUD/GameRoot/CyberAttack/CyberIconFlare"));
        Assert.False(Shown(EnergyGlow));
        // Ten seconds in all: energy charges more slowly than cyber, which was full after four.
        Step(6 * Second);
        Assert.True(Shown(EnergyGlow));
        Assert.True(Hud._energyBarIconExplAnim!.Enabled);

        Press(EnergyButton);
        // Two decimals leave room for the little charge that may have returned since the press.
        Assert.Equal(0f, GameModel.EnergyCharge, 2);
        Assert.False(Shown(EnergyGlow));
        Assert.False(Hud._energyBarIconExplAnim.Enabled);
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheAttackButtonsGreyForTheSecondTheRangeAttackIsLockedAndTheirKeysAreRefused()
    {
        GameModel.SetEnergyAttackUnlocked(true);
        GameModel.SetCyberAttackUnlocked(true);
        Start();
        var image = Hud._buttonAttackImage!;
        var power = new[] { Hud._buttonEnergyAttackImage!, Hud._buttonCyberAttackImage! };
        // Long enough for both bars to fill, so the greying seen later cannot come from a lack of
        // charge.
        Step(11 * Second);
        Assert.True(Shown(EnergyGlow) && Shown(CyberGlow));
        Assert.All(power, p => Assert.Equal(1f, p.Alpha));

        Press("HUD/GameRoot/RangeAttackButton");
        // A third of a second into the lock, well before it ends.
        Step(20);
        Assert.False(Hud.CanAttackRange);
        Assert.False(Hud._buttonAttack!.Enabled);
        Assert.Equal(0.3f, image.Color.A, 3);
        Assert.All(power, p => Assert.Equal(0.3f, p.Alpha, 3));
        // Their keys do nothing while the buttons are grey.
        float energy = GameModel.EnergyCharge, cyber = GameModel.CyberCharge;
        Tap(Key.C);
        Tap(Key.V);
        Assert.True(GameModel.EnergyCharge >= energy && GameModel.CyberCharge >= cyber, "a power attack went off while the buttons were grey");

        // Together with the 20 frames above this passes the one-second lock, after which the same
        // key works again and spends the energy.
        Step(Second);
        Assert.True(Hud.CanAttackRange);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), image.Color);
        Assert.All(power, p => Assert.Equal(1f, p.Alpha));
        Tap(Key.C);
        Assert.Equal(0f, GameModel.EnergyCharge, 2);
        Assert.Empty(Problems);
    }

    [Fact]
    public void WhilePausedTheHudNeitherListensNorUpdatesAndAfterResumeItShowsTheHealthAtOnce()
    {
        Start();
        Step(10);
        // Escape pauses the mission and hides the HUD, so the hit of 30 lowers the health while
        // the bar stays at 1.
        Tap(Key.Escape);
        // A blow landing while the HUD is hidden (monsters go on striking in a pause).
        GameModel.PlayerHealthComponent!.PlayerHealth(30f);
        Assert.Equal(1f, Hud._healthBar!.FillAmount);

        Press("HUD/PausedRoot/Panel/ResumeButton");
        // The bar has to catch up with the missed hit on resume, without waiting for another one.
        Assert.Equal(0.7f, Hud._healthBar.FillAmount, 4);
        GameModel.PlayerHealthComponent.PlayerHealth(10f);
        // No frame is stepped between the hit and this check, so the bar must follow the hit
        // itself and not the next update.
        Assert.Equal(0.6f, Hud._healthBar.FillAmount, 4);
        Assert.Empty(Problems);
    }
}
