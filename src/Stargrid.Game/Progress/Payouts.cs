namespace Stargrid.Game.Progress;

/// <summary>What the game pays for play itself: a won stage's gold and a finished chapter's diamonds.</summary>
public static class Payouts
{
    public const int VICTORY_DIAMONDS_PER_CHAPTER = 10;
    public const int VICTORY_DIAMONDS_MAX = 100;

    /// <summary>A won stage's gold: the base reward raised by the selected hero's gold talent; a replayed chapter pays a third.</summary>
    public static int stageGold(int stageId, bool isReplay)
    {
        var reward = GoldWallet.getStageGoldReward(stageId);
        var gold = (int)((HeroHelper.getTalentBonus(TalentType.Gold) / 100f + 1f) * reward);
        return isReplay ? gold / 3 : gold;
    }

    /// <summary>A finished chapter's diamonds: ten per chapter up to a hundred; half on a replay.</summary>
    public static int chapterVictoryDiamonds(int chapter, bool isReplay)
    {
        var diamonds = Math.Min(chapter * VICTORY_DIAMONDS_PER_CHAPTER, VICTORY_DIAMONDS_MAX);
        return isReplay ? diamonds / 2 : diamonds;
    }
}
