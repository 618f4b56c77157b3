/*
 * Holds the English wording as two read-only tables and has no lookup logic of its own. Fixed
 * texts go in the dictionary, found by the whole Chinese string, while texts with a changing part
 * go in the list of source and translation patterns. The Chinese side has to stay identical to
 * what the game shows, so a change to a source string needs the same change here.
 * HostScreens.TERMS_BODY, for example, is joined from two literals, and its key here is the joined
 * result with its line breaks.
 */
using System.Collections.Frozen;
namespace Stargrid.Game.Platform.Localization;

/// <summary>
/// The game in English, keyed by the Chinese text each entry replaces, character for character. A template's
/// {0}, {1} take what the Chinese text has in those places (a number, a time, a stage label, a tag's value); they
/// may move, and rich-text tags stay where the English wants them. A text of several lines that has no entry of its
/// own is translated line by line. Keep the English short: it must fit where the Chinese fits, at 540 × 960.
/// </summary>
public static class EnglishTexts
{
    /// <summary>
    /// Ordinal comparison makes punctuation, full-width forms, spaces and line breaks part of the
    /// key: the "coming soon" text ends in an ASCII "!" and two spaces, and trimming them would
    /// stop it matching. A key holds one translation wherever that text appears, so "提示" is "Hints"
    /// on any screen that shows it alone. The indexer form lets a repeated key silently replace the
    /// earlier entry instead of throwing, so search the table before adding one. Health notice
    /// lines are separate entries, which lets a notice of several lines be put together from them.
    /// </summary>
    public static readonly FrozenDictionary<string, string> exact = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // ---- start-up: title, terms guide, health notice, loading ----
        ["星格大冒险"] = "Puzzle Adventure",
        ["用户协议与隐私政策"] = "Terms & Privacy",
        ["欢迎来到星格大冒险！\n为了给你提供游戏服务，我们会按照《用户协议》和《隐私政策》保存你的游戏进度与设置。这些数据只保存在本机上，不会上传。\n请阅读并同意后开始游戏。"] =
            "Welcome to Stargrid!\nAs our Terms and Privacy Policy say, we keep your progress and settings on this device only. "
            + "Nothing is uploaded.\nPlease accept them to play.",
        ["我已阅读并同意用户协议和隐私政策"] = "I have read and accept the Terms and Privacy Policy",
        ["请先阅读并同意用户协议和隐私政策"] = "Please accept the Terms and Privacy Policy first",
        ["同意并进入"] = "Accept & Play",
        ["退出游戏"] = "Quit Game",
        ["用户协议"] = "Terms",
        ["隐私政策"] = "Privacy",
        ["返回"] = "Back",
        ["1. 本游戏为单机游戏，进度保存在本机。\n2. 游戏中的金币、钻石等仅用于游戏内，不能兑换现金。\n3. 游戏中的“视频”只在本机模拟播放，不展示真实广告；看完即可获得奖励。\n4. 请合理安排游戏时间。"] =
            "1. A single-player game: progress stays on this device.\n"
            + "2. Gold, diamonds and items have no cash value.\n"
            + "3. \"Videos\" play on this device only, with no real ads; watch to the end for the reward.\n"
            + "4. Please play in moderation.",
        ["1. 我们只在本机保存游戏进度、设置和关卡统计。\n2. 我们不收集你的个人信息，也不会把任何数据发送出去。\n3. 删除游戏数据文件夹即可清除全部数据。"] =
            "1. We keep only your progress, settings and stage statistics, on this device.\n"
            + "2. We collect no personal information and send no data anywhere.\n"
            + "3. Deleting the game's data folder erases all of it.",
        ["适龄提示"] = "Rating",
        ["健康游戏忠告"] = "Healthy Gaming Advice",
        ["抵制不良游戏，拒绝盗版游戏。"] = "Say no to bad and pirated games.",
        ["注意自我保护，谨防受骗上当。"] = "Protect yourself; beware of scams.",
        ["适度游戏益脑，沉迷游戏伤身。"] = "Play in moderation for your health.",
        ["合理安排时间，享受健康生活。"] = "Plan your time; live a healthy life.",
        ["小提示：星星不少于敌人的等级，就能打败它！"] = "Tip: with at least as many stars as an enemy's level, you win!",
        ["视频加载中…"] = "Loading video…",

        // ---- dialogs shared by every screen ----
        ["是"] = "Yes",
        ["否"] = "No",
        ["确定要退出游戏吗？"] = "Do you really want to quit?",
        ["退出"] = "Quit",
        ["取消"] = "Cancel",
        ["好的"] = "OK",
        ["敬请期待"] = "Coming Soon",
        ["新的章节即将上线。请持续关注并更新!  "] = "New chapters are on their way. Stay tuned!",
        ["金币不足"] = "Not enough gold",
        ["钻石不足"] = "Not enough diamonds",
        ["未完成观看视频，无法获得奖励"] = "Watch the whole video to get the reward",
        ["暂无可观看的视频，请等一会再来"] = "No video right now. Please try again later",

        // ---- Home: the pager, the world page, the chapter list ----
        ["英雄"] = "Heroes",
        ["世界"] = "World",
        ["商店"] = "Shop",
        ["设置"] = "Settings",
        ["开始游戏"] = "Play",
        ["幸运转盘"] = "Lucky Wheel",
        ["章节奖励"] = "Rewards",
        ["选择章节"] = "Choose Chapter",
        ["选择"] = "Select",
        ["当前章节"] = "Current",

        // ---- the settings page ----
        ["音效"] = "Sound",
        ["音乐"] = "Music",
        ["自动聚焦"] = "Autofocus",
        ["语言"] = "Language",
        // Kept as they are: a language is named in itself, and the language sign reads in both scripts.
        ["中文"] = "中文",
        ["文A"] = "文A",
        ["开"] = "On",
        ["关"] = "Off",
        ["进度只保存在本机，不会上传任何数据"] = "Progress stays on this device; nothing is uploaded",

        // ---- the hero page ----
        ["剑士"] = "Swordsman",
        ["刺客"] = "Assassin",
        ["屠夫"] = "Butcher",
        ["巫师"] = "Wizard",
        ["枪兵"] = "Spearman",
        ["装甲兵"] = "Knight",
        ["皇家巫师"] = "Archmage",
        ["王子"] = "Prince",
        ["拖动旋转"] = "Drag to turn",
        ["武器"] = "Weapon",
        ["已选择"] = "Selected",
        ["钻石解锁"] = "Unlock",
        ["收集卡牌解锁"] = "Collect cards",
        ["已解锁"] = "Unlocked",

        // ---- the shop, chests, free offers ----
        ["宝箱"] = "Chests",
        ["钻石"] = "Diamonds",
        ["金币"] = "Gold",
        ["提示"] = "Hints",
        ["免费"] = "Free",
        ["明日再来"] = "Tomorrow",
        ["免费金币"] = "Free",
        ["免费钻石"] = "Free",
        ["黄金宝箱"] = "Golden Chest",
        ["传说宝箱"] = "Epic Chest",
        ["收下"] = "Collect",
        ["没有钥匙"] = "No key",
        ["2-4位英雄 · 每位3-8张"] = "2-4 heroes · 3-8 cards",
        ["4-6位英雄 · 每位6-12张"] = "4-6 heroes · 6-12 cards",
        ["必出更多稀有卡牌"] = "More rare cards",
        ["明天可免费领取更多的黄金宝箱"] = "More free golden chests tomorrow",
        ["明天可免费领取更多的金币"] = "More free gold tomorrow",
        ["明天可免费领取更多的钻石"] = "More free diamonds tomorrow",

        // ---- the lucky wheel ----
        ["黄金钥匙"] = "Golden key",
        ["传说钥匙"] = "Epic key",
        ["观看视频，再转一次！"] = "Watch a video to spin again!",
        ["视频已看完，快转一次！"] = "Video done. Spin now!",
        ["今日次数已用完"] = "No spins left today",
        ["免费抽奖"] = "Free Spin",
        ["看视频抽奖"] = "Watch & Spin",
        ["立即抽奖"] = "Spin Now",

        // ---- chapter rewards ----
        ["领取"] = "Claim",
        ["已领取"] = "Claimed",
        ["奖励"] = "Rewards",

        // ---- the level: HUD, hints, tutorials ----
        ["暂停 P"] = "Pause P",
        ["重置 R"] = "Reset R",
        ["提示 H"] = "Hint H",
        ["武器 空格"] = "Weapon Space",
        ["已显示提示"] = "The hint is already on",
        ["跟随提示"] = "Follow the hint",
        ["获取提示"] = "Get Hints",
        ["1个提示"] = "1 hint",
        ["跟着提示一步一步走，就能过关"] = "Follow the hint step by step to clear the stage",
        ["使用提示"] = "Use Hint",
        ["是否观看视频获取提示?"] = "Watch a video for a hint?",
        ["向上滑动"] = "Swipe up",
        ["向下滑动"] = "Swipe down",
        ["向左滑动"] = "Swipe left",
        ["向右滑动"] = "Swipe right",
        ["向上滑动，出剑"] = "Swipe up to strike",
        ["向下滑动，出剑"] = "Swipe down to strike",
        ["向左滑动，出剑"] = "Swipe left to strike",
        ["向右滑动，出剑"] = "Swipe right to strike",
        ["向上滑动，射箭"] = "Swipe up to shoot",
        ["向下滑动，射箭"] = "Swipe down to shoot",
        ["向左滑动，射箭"] = "Swipe left to shoot",
        ["向右滑动，射箭"] = "Swipe right to shoot",
        ["点击屏幕继续"] = "Tap to continue",
        ["跳过"] = "Skip",
        ["按住屏幕向一个方向滑动，英雄会一直滑到被挡住为止"] = "Swipe in a direction: the hero slides until something stops it",
        ["滑到剑上把它拿起来，星星加一"] = "Slide onto the sword to pick it up: one more star",
        ["星星不少于敌人的等级，就能打败它"] = "With at least as many stars as its level, you beat an enemy",
        ["这是弓：拿起它就能射箭"] = "This is a bow: pick it up to shoot arrows",
        ["拿着弓朝敌人滑动，箭会飞过水面射中它"] = "Swipe toward the enemy with the bow: the arrow flies over the water",
        ["走到拉杆上，就会拉下它"] = "Step onto a lever to pull it",
        ["拉杆拉下后，石块会沉下去，路就通了"] = "Pull the lever and the block sinks, opening the way",
        ["这个敌人太强，星星不够打不过它"] = "This enemy is too strong: you don't have enough stars",
        ["拉下拉杆，它脚下的地板会碎掉，让它掉进水里"] = "Pull the lever: the floor under it breaks and it falls into the water",
        ["首领占两格，从哪一边都能打到它"] = "The boss takes two cells: hit it from either side",
        ["先收集星星，星星不少于首领的等级再去挑战"] = "Collect stars first; face the boss once you have at least its level",
        ["向下滑动射箭：箭只会射中路线上的第一个敌人"] = "Swipe down to shoot: an arrow hits only the first enemy in its path",
        ["先射倒前面的幽灵，再对付后面的狼人"] = "Shoot the ghost in front first, then the werewolf behind it",

        // ---- the stages' message lines (content/Levels/*.stage) ----
        ["滑到剑上获得星星，再去打败敌人"] = "Grab the sword for a star, then attack",
        ["收集所有星星，再挑战更强的敌人"] = "Get every star before the strong enemy",
        ["先打弱的敌人，拿到星星再打强的"] = "Beat the weak enemy first to gain stars",
        ["规划路线：先收集星星，再按顺序战斗"] = "Plan it: stars first, then fight in order",
        ["按顺序打败小怪，再挑战首领"] = "Beat the minions in order, then the boss",
        ["首领占两格，星星够了就能打败它"] = "The boss fills two cells: get enough stars",
        ["拿起弓，隔着水面射击敌人"] = "Take the bow and shoot across the water",
        ["持剑掉进水里就会失败，绕开水面"] = "With a sword, water sinks you: go around",
        ["箭只会射中第一个敌人，先清理射击路线"] = "An arrow hits the first enemy: clear the way",
        ["剑和弓可以切换：剑会带你走进敌人的格子"] = "Swap weapons: a sword takes you to the foe",
        ["星星够了，一箭就能射倒首领"] = "With enough stars, one arrow fells the boss",
        ["走到拉杆上拉下它，石块就会沉下去"] = "Step on the lever and the block sinks",
        ["石块后面藏着另一个拉杆"] = "Another lever hides behind the block",
        ["石块会挡住箭，沉下它再射击"] = "Blocks stop arrows: sink it, then shoot",
        ["有的石块需要拉下两个拉杆"] = "Some blocks need two levers pulled",
        ["石块也能挡住你——先利用它，再拉杆沉下它"] = "Blocks stop you too: use it, then sink it",
        ["沉下石块，首领的路就通向水里"] = "Sink the block: the boss runs into water",
        ["拉下拉杆，打碎敌人脚下的地板"] = "Pull the lever to break the enemy's floor",
        ["拉杆脚下的地板也会碎，注意先后"] = "A lever's floor breaks too: mind the order",
        ["两个拉杆一起才能打碎地板"] = "It takes both levers to break the floor",
        ["先拿剑——踩到拉杆，剑下的地板就会碎"] = "Sword first: the lever breaks its floor",
        ["打碎两块地板，让首领的两条路都是水"] = "Break two floors: both boss lanes to water",
        ["射击比你强的敌人，它会冲过来——让它掉进水里"] = "Shot strong foes charge: lead them to water",
        ["打碎地板造出水面，再射击强敌"] = "Break the floor into water, then shoot",
        ["为每个强敌找到让它冲进水里的位置"] = "Lure each strong foe to charge into water",
        ["先射倒挡路的小怪，再引首领冲进水里"] = "Shoot the minion, then lure the boss in",
        ["首领两条路一起冲：只有两格都是水才会淹死它"] = "The boss drowns only if both lanes are water",
        ["打碎地板，让首领的两条路都变成水"] = "Break floors so both boss lanes are water",
        ["拉杆、石块和弓：想清楚先后顺序"] = "Lever, block and bow: think about the order",
        ["地板、拉杆和弓：一个都不能错"] = "Floor, lever and bow: no room for mistakes",
        ["每一步都要算好：拉杆、弓、水"] = "Plan every move: lever, bow, water",
        ["综合运用剑和弓，注意顺序和站位"] = "Mix sword and bow; mind order and position",
        ["首领之战：拉杆、地板、星星，全都用上"] = "Boss fight: levers, floors, stars. All of it",
        ["最终之战：用上你学会的一切"] = "Final battle: use all you have learned",

        // ---- the level's popups ----
        ["暂停"] = "Paused",
        ["继续"] = "Resume",
        ["重新开始"] = "Restart",
        ["放弃"] = "Give Up",
        ["胜利"] = "Victory!",
        ["完成章节"] = "Chapter complete",
        ["双倍奖励"] = "2x Reward",
        ["分享"] = "Share",
        ["下一章"] = "Next Chapter",
        ["主页"] = "Home",
        ["截图已保存，分享文字已复制"] = "Screenshot saved, share text copied",
        ["截图未能保存"] = "The screenshot could not be saved",
        ["失败"] = "Defeated",
        ["关卡"] = "Stage",
        ["免费复活"] = "Free Revive",
        ["复活"] = "Revive",
        ["继续游戏"] = "Continue",
        ["上次停在关卡"] = "You stopped at stage",

        // ---- the desktop's stand-in video ----
        ["广告"] = "Ad",
        ["看完视频即可获得奖励"] = "Watch all for a reward",
        ["精彩内容马上回来"] = "Back in a moment",
        ["播放完毕，即将返回游戏"] = "Done! Back to the game…",
        ["滑动屏幕，收集星星，打败敌人！"] = "Swipe, collect stars, beat enemies!",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Each translation uses the same placeholders as its source, so no captured value is lost.
    /// Patterns can overlap: "第3-2章" fits the first row with {0} as "3-2", giving "Chapter 3-2",
    /// and the second with 3 and 2, giving "Stage 3-2". Which one wins depends on how the reader of
    /// this list picks a match, so check that before adding or reordering rows. "1个提示" fits
    /// "{0}个提示" too, which would give "1 hints"; its entry in the exact table supplies the
    /// singular. Tags in a source are literal text, so a changed colour or size there stops that
    /// row from matching.
    /// </summary>
    public static readonly IReadOnlyList<(string source, string translation)> templates =
    [
        ("第{0}章", "Chapter {0}"),
        ("第{0}-{1}章", "Stage {0}-{1}"),
        ("《{0}》", "{0}"),
        ("版本：{0}", "Version {0}"),
        ("加载中… {0}%", "Loading… {0}%"),
        ("客服联系方式：QQ：{0}", "Support QQ: {0}"),
        ("总关卡：{0}", "Stages: {0}"),
        ("总关卡：<size=36><color=#ffffff>{0}</color></size>", "Stages: <size=36><color=#ffffff>{0}</color></size>"),
        ("最高纪录：<size=40><color=#ffffff>{0}</color></size>", "Best: <size=40><color=#ffffff>{0}</color></size>"),
        ("通过第{0}章可解锁", "Clear chapter {0} to unlock"),
        ("通过第{0}章", "Clear chapter {0}"),
        ("通过第{0}章领取", "Clear chapter {0} to claim"),
        ("{0}个提示", "{0} hints"),
        ("重新开始你将会回到关卡{0}", "Restarting takes you back to stage {0}"),
        ("金币+{0}%", "Gold +{0}%"),
        ("关卡时限+{0}秒", "Time +{0}s"),
        ("今日剩余 {0}/{1}", "Left today: {0}/{1}"),
        ("<color=#ffab00>{0}</color>后可再领", "Again in <color=#ffab00>{0}</color>"),
        ("<color=#ffab00>{0}</color>后获得免费钥匙", "Free key in <color=#ffab00>{0}</color>"),
        ("<color=#be60ff>{0}</color>后获得免费钥匙", "Free key in <color=#be60ff>{0}</color>"),
        ("已抽奖次数：<size=60>{0}/{1}</size>", "Spins: <size=60>{0}/{1}</size>"),
        ("今日免费次数：{0}", "Free spins today: {0}"),
        ("{0} 后恢复免费次数", "Free spin again in {0}"),
    ];
}
