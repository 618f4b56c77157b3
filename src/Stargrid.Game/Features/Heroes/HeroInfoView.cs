using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// The chosen hero: its name, talents, a turnable 3D preview holding a sword or a bow, and the action that fits
/// its state (select it, unlock it with diamonds, or go and collect its cards).
/// </summary>
public sealed class HeroInfoView : Component
{
    public const float TOAST_SECONDS = 1.5f;
    public const string NOT_ENOUGH_DIAMONDS = Economy.TOAST_NO_DIAMONDS;
    public const string SPEND_PLACE = Purchases.PLACE_UNLOCK_HERO;
    public const string UNLOCK_TITLE = "解锁英雄";
    public const string UNLOCK_QUESTION = "花费{0}钻石解锁{1}？";
    public const string UNLOCK_CANCEL = "取消";
    public const string UNLOCK_CONFIRM = "确定";

    public ButtonTextNode? buttonSelectNode { get; set; }

    public ButtonText? buttonUnlockDiamond { get; set; }

    public ButtonText? buttonCollectCard { get; set; }

    public Text? textHeroName { get; set; }

    public ItemText? itemTalentGold { get; set; }

    public ItemText? itemTalentDuration { get; set; }

    /// <summary>The turntable of the preview set; the model stands on it.</summary>
    public Transform? heroPreviewHolder { get; set; }

    /// <summary>The sword and bow preview buttons.</summary>
    public List<ButtonTextNode> heroActionButtons { get; } = new();

    /// <summary>The marks around the sword and bow buttons (same order): the one the preview holds shows.</summary>
    public List<GameObject> weaponMarks { get; } = new();

    /// <summary>The weapon the preview holds.</summary>
    public WeaponType previewWeapon { get; private set; } = WeaponType.Sword;

    /// <summary>Plays over the preview when a hero is bought.</summary>
    public HeroUnlockCelebration? celebration { get; set; }

    /// <summary>The preview's own set (outside the UI tree), switched on and off with this view.</summary>
    public GameObject? previewSet { get; set; }

    /// <summary>The preview's picture; let go of with the view.</summary>
    public RenderTarget? previewTarget { get; set; }

    public HeroInfo? hero { get; private set; }

    public HeroModel? heroModel { get; private set; }

    public void setHeroInfo(HeroInfo info)
    {
        hero = info;
        if (textHeroName != null)
        {
            textHeroName.text = info.name;
        }

        itemTalentGold?.setActive(false);
        itemTalentDuration?.setActive(false);
        foreach (var talent in info.talents)
        {
            var item = talent.talentType == TalentType.Gold ? itemTalentGold : itemTalentDuration;
            var format = talent.talentType == TalentType.Gold ? "金币+{0}%" : "关卡时限+{0}秒";
            item?.setActive(true);
            item?.setText(TextUtil.formatText(format, talent.value.ToString(CultureInfo.InvariantCulture)));
        }

        var unlocked = HeroHelper.isHeroUnlocked(info);
        foreach (var b in heroActionButtons)
        {
            b.setPositive(unlocked);
        }

        if (unlocked)
        {
            buttonSelectNode?.setPositive(!HeroHelper.isSelected(info.id));
            buttonUnlockDiamond?.setActive(false);
            buttonCollectCard?.setActive(false);
        }
        else
        {
            buttonSelectNode?.setInactive();
            var diamond = info.pricingStyle == PricingStyle.Diamond;
            buttonUnlockDiamond?.setActive(diamond);
            buttonCollectCard?.setActive(info.pricingStyle == PricingStyle.Card);
            if (diamond)
            {
                buttonUnlockDiamond?.setText(info.priceValue.ToString("#,##0", CultureInfo.InvariantCulture));
            }
            else
            {
                buttonCollectCard?.setText(TextUtil.formatText("{0}/{1}", HeroHelper.getCollectedCards(info.id), info.priceValue));
            }
        }

        if (heroModel != null && !heroModel.isDestroyed)
        {
            world.DestroyImmediate(heroModel.gameObject);
        }

        heroModel = null;
        if (heroPreviewHolder != null)
        {
            var template = ResourcePaths.loadHeroModelById(world, info.id, typeof(HeroModel));
            if (template != null)
            {
                var go = world.Instantiate(template, heroPreviewHolder);
                // The preview camera looks from -z; the model's front is +z.
                go.transform.localRotation = VectorUtil.Euler(0f, 180f, 0f);
                heroModel = go.GetComponent<HeroModel>();
                heroModel?.useWeapon(WeaponType.Sword);
                markWeapon(WeaponType.Sword);
            }
            else
            {
                log.Warning("hero preview: no model for " + info.id);
            }
        }

        resetPreviewRotation();
    }

    public void resetPreviewRotation()
    {
        if (heroPreviewHolder != null)
        {
            heroPreviewHolder.localRotation = System.Numerics.Quaternion.Identity;
        }
    }

    public void onClickButtonSword() => showWeapon(WeaponType.Sword);

    public void onClickButtonBow() => showWeapon(WeaponType.Bow);

    private void showWeapon(WeaponType weapon)
    {
        heroModel?.useWeapon(weapon);
        markWeapon(weapon);
    }

    private void markWeapon(WeaponType weapon)
    {
        previewWeapon = weapon;
        for (var i = 0; i < weaponMarks.Count; i++)
        {
            weaponMarks[i].SetActive(i == (weapon == WeaponType.Sword ? 0 : 1));
        }
    }

    public void onClickButtonSelect()
    {
        if (hero == null || !HeroHelper.isHeroUnlocked(hero))
        {
            return;
        }

        buttonSelectNode?.setPositive(false);
        HeroHelper.setSelected(hero.id);
        Analytics.logSelectHero(hero);
        HeroRosterItem.refreshSelection();
    }

    /// <summary>Asks before spending: the price and the hero, cancel or confirm.</summary>
    public void onClickButtonUnlockWithDiamond()
    {
        // Only a diamond hero still locked can be bought; a second tap finds it unlocked and spends nothing.
        if (hero is not { } info || info.pricingStyle != PricingStyle.Diamond || HeroHelper.isHeroUnlocked(info))
        {
            return;
        }

        if (DiamondWallet.diamonds < info.priceValue)
        {
            CanvasGlobal.instance?.showToast(NOT_ENOUGH_DIAMONDS, TOAST_SECONDS);
            return;
        }

        if (CanvasGlobal.instance is not { } canvas)
        {
            unlockWithDiamond(info);
            return;
        }

        var question = string.Format(CultureInfo.InvariantCulture, UNLOCK_QUESTION, info.priceValue.ToString("#,##0", CultureInfo.InvariantCulture), info.name);
        canvas.showDialogTwoButton(UNLOCK_TITLE, question, UNLOCK_CANCEL, UNLOCK_CONFIRM).setOnRight(() => unlockWithDiamond(info));
    }

    /// <summary>The confirmed purchase: checked again, since the balance or the hero may have changed meanwhile.</summary>
    public void unlockWithDiamond(HeroInfo info)
    {
        if (info.pricingStyle != PricingStyle.Diamond || HeroHelper.isHeroUnlocked(info))
        {
            return;
        }

        var paid = Economy.tryPay(Purchases.heroUnlock(info), () =>
        {
            HeroHelper.setUnlocked(info.id);
            HeroHelper.setSelected(info.id);
        });
        if (!paid || isDestroyed)
        {
            return;
        }

        if (hero == info)
        {
            buttonSelectNode?.setPositive(false);
            buttonUnlockDiamond?.setActive(false);
            foreach (var b in heroActionButtons)
            {
                b.setPositive(true);
            }
        }

        HeroRosterItem.updateUICurrentItem();
        HeroRosterItem.refreshSelection();
        celebration?.play(HeroRosterItem.selectedItem?.transform);
    }

    public void onClickButtonGetCards() => MainUIPanel.instance?.showShopChest();

    protected override void OnEnable() => previewSet?.SetActive(true);

    protected override void OnDisable()
    {
        if (previewSet is { isDestroyed: false })
        {
            previewSet.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        previewTarget?.release();
        if (previewSet is { isDestroyed: false })
        {
            world.Destroy(previewSet);
        }
    }
}
