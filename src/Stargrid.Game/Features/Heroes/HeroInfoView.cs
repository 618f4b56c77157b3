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
    public const string NOT_ENOUGH_DIAMONDS = "钻石不足";
    public const string SPEND_PLACE = "UnlockHero";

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

    public void onClickButtonSword() => heroModel?.useWeapon(WeaponType.Sword);

    public void onClickButtonBow() => heroModel?.useWeapon(WeaponType.Bow);

    public void onClickButtonSelect()
    {
        if (hero == null || !HeroHelper.isHeroUnlocked(hero))
        {
            return;
        }

        buttonSelectNode?.setPositive(false);
        HeroHelper.setSelected(hero.id);
        Analytics.logSelectHero(hero);
        ILvPageHero.refreshSelection();
    }

    public void onClickButtonUnlockWithDiamond()
    {
        // Only a diamond hero still locked can be bought; a second tap finds it unlocked and spends nothing.
        if (hero == null || hero.pricingStyle != PricingStyle.Diamond || HeroHelper.isHeroUnlocked(hero))
        {
            return;
        }

        if (DiamondWallet.diamonds < hero.priceValue)
        {
            CanvasGlobal.instance?.showToast(NOT_ENOUGH_DIAMONDS, TOAST_SECONDS);
            return;
        }

        DiamondWallet.addDiamonds(-hero.priceValue);
        UIDiamondDirector.refreshEvery();
        HeroHelper.setUnlocked(hero.id);
        HeroHelper.setSelected(hero.id);
        buttonSelectNode?.setPositive(false);
        buttonUnlockDiamond?.setActive(false);
        foreach (var b in heroActionButtons)
        {
            b.setPositive(true);
        }

        ILvPageHero.updateUICurrentItem();
        ILvPageHero.refreshSelection();
        Analytics.logSpendCurrency(PaymentType.Diamond, hero.priceValue, SPEND_PLACE, hero.name);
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
