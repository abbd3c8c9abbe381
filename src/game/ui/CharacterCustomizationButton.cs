/*
 * Keeps the index a shop row shows and turns clicks into database changes. The controller calls
 * Init once the database is ready; the arrows then move the index, store it as the selection and
 * redress the model, while buying pays, marks the item purchased and equips it. Each path ends in
 * RefreshItem, which rebuilds the texts and buttons from the database.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>One category row of the shop: pages through its items and buys or equips the one shown.</summary>
public class CharacterCustomizationButton : Component
{
    public CustomizationType _type;
    public SceneObject? _buttonActivate;
    public SceneObject? _buttonActivated;
    public SceneObject? _buttonBuy;
    public TextMesh? _percent;
    public TextMesh? _price;
    int _index;
    int _itemCount;
    CustomizationItem? _item;

    /// <summary>The item the row shows.</summary>
    public int Index => _index;

    public void Init()
    {
        // The row opens on the equipped item. Until the count below is read it is zero, and the
        // arrows cannot wrap correctly.
        _index = CustomizationDatabase.GetActiveIndex(_type);
        _itemCount = CustomizationDatabase.GetItemCount(_type);
        RefreshItem();
    }

    public void RefreshItem()
    {
        _item = CustomizationDatabase.GetItem(_type, _index);
        var inv = CultureInfo.InvariantCulture;
        if (_price != null) _price.Text = _item == null ? "" : _item.Cost.ToString(inv) + " " + Localization.Get("KG");
        // Each index step is worth 20 levels: index 3 shows 60.
        if (_percent != null) _percent.Text = Localization.Get("LVL") + "  " + (_index * 20).ToString(inv);
        bool purchased = CustomizationDatabase.IsPurchased(_type, _index);
        Log.Debug(_index.ToString(inv) + " isPurchased = " + (purchased ? "True" : "False"));

        // All three go off first, so at most one is on afterwards. The equipped test precedes the
        // purchased one, so a worn item is never offered for activation or sale.
        _buttonActivate?.SetActive(false);
        _buttonActivated?.SetActive(false);
        _buttonBuy?.SetActive(false);
        // An index outside the catalogue (a stored value the shop never wrote) offers nothing.
        if (_item == null) return;
        if (_index == CustomizationDatabase.GetActiveIndex(_type)) _buttonActivated?.SetActive(true);
        else if (purchased) _buttonActivate?.SetActive(true);
        else _buttonBuy?.SetActive(true);
    }

    /// <summary>
    /// Moves the row only: the index is not range-checked, the selection is not stored and the
    /// model is not redressed, so the caller sees to those.
    /// </summary>
    public void SetIndex(int index)
    {
        _index = index;
        RefreshItem();
    }

    public void OnButtonPrevious()
    {
        _index -= 1;
        // Wraps to the end: with 5 items, going back from 0 shows 4.
        if (_index < 0) _index = _itemCount - 1;
        ShowChanged();
    }

    public void OnButtonNext()
    {
        _index += 1;
        if (_index > _itemCount - 1) _index = 0;
        ShowChanged();
    }

    void ShowChanged()
    {
        // Stored before the visuals refresh, because in the shop they read the selected index from
        // the database, not from this row.
        CustomizationDatabase.SetSelectedIndex(_type, _index);
        var shop = CharacterCustomizationController.Instance;
        shop?.characterCustomizationVisuals?.Refresh();
        RefreshItem();
        shop?.PlayButtonSound();
    }

    public void OnButtonActivate()
    {
        CustomizationDatabase.SetActiveIndex(_type, _index);
        CharacterCustomizationController.Instance?.characterCustomizationVisuals?.Refresh();
        RefreshItem();
    }

    public void OnButtonBuy()
    {
        if (_item == null) return;
        float cost = _item.Cost;
        Log.Debug("cost = " + cost.ToString(CultureInfo.InvariantCulture));
        float gold = GameModel.GetGold();
        // Gold equal to the cost is enough and leaves zero.
        if (gold >= cost)
        {
            GameModel.SetGold(gold - cost);
            CustomizationDatabase.SetPurchased(_type, _index);
            AnalyticsEvents.LogPurchase(_type, _index);
            var shop = CharacterCustomizationController.Instance;
            shop?.RefreshGold();
            shop?.ShowUpgradeLight();
            // A bought item is equipped at once, which also redresses the model.
            OnButtonActivate();
            RefreshItem();
            return;
        }
        NotificationWindow.Instance?.ShowNotification("Not enough gold :(");
    }
}
