namespace Corvane;

/// <summary>
/// The load paths of the sprites that code chooses. A path with "{0}" is a format; one that ends in "/" or "_" is a prefix.
/// </summary>
public static class SpritePathDefine
{
    public static string DefaultNetDownloadSpritePath => "UISprites/Common/img_moren";
    public static string ButtonJinseSpritePath => "UISprites/Common/tankuang_button_jinse";
    public static string ButtonZiseSpritePath => "UISprites/Common/tankuang_button_zise";
    public static string ButtonHuiseSpritePath => "UISprites/Common/tankuang_button_huise";

    public static string HeadPage_Chips_01SpritePath => "UISprites/headpage/HeadPage_Chips_01";
    public static string Homepage_jinbiSpritePath => "UISprites/headpage/Homepage_jinbi";
    public static string Homepage_zuanshiSpritePath => "UISprites/headpage/Homepage_zuanshi";
    public static string Homepage_dianquanSpritePath => "UISprites/headpage/Homepage_dianquan";
    public static string Sprite_CellularX => "UISprites/headpage/Cellular{0}";
    public static string Sprite_WifiX => "UISprites/headpage/Wifi{0}";

    public static string Sprite_HomePageMoreMenuX => "UISprites/home/Homepage_MoreMenu_{0}";

    public static string DefaultHomeLogoSpritePath => "UISprites/TeamLogo/default_home";
    public static string DefaultAwayLogoSpritePath => "UISprites/TeamLogo/default_away";
    public static string DefaultCountryIconSpritePath => "UISprites/TeamLogo/country_default";
    public static string DefaultCountry10000IconSpritePath => "UISprites/TeamLogo/country_10000";

    public static string Saizhong_bukeyongPath => "UISprites/Match/saizhong_bukeyong";
    public static string Saizhong_xuanxiang_buttonPath => "UISprites/Match/saizhong_xuanxiang_button";
    public static string Saizhong_xuanzhongPath => "UISprites/Match/saizhong_xuanzhong";
    public static string Cashout_won_icon_alPath => "UISprites/Match/cashout_won_icon_al";
    public static string Cashout_sold_icon_alPath => "UISprites/Match/cashout_sold_icon_al";
    public static string MatchJackpot_NumXPath => "UISprites/Match/Jackpot/Jackpot_Num{0}";

    public static string Touzhu_yeqian_iconSpritePath => "UISprites/TradingPage/touzhu_yeqian_icon";
    public static string Touzhu_yeqian_xuanzhong_iconPath => "UISprites/TradingPage/touzhu_yeqian_xuanzhong_icon";
    public static string Touzhu_xialaPath => "UISprites/TradingPage/touzhu_xiala";
    public static string Touzhu_huishanPath => "UISprites/TradingPage/touzhu_huishan";
    public static string Touzhu_xiazhu_buttonPath => "UISprites/TradingPage/touzhu_xiazhu_button";
    public static string Touzhu_xiazhu_button_huiPath => "UISprites/TradingPage/touzhu_xiazhu_button_hui";

    public static string zhenrong_duiyuanweizhidi_X_alPath => "UISprites/Lineup/zhenrong_duiyuanweizhidi_{0}_al";

    public static string HomePageRankingRank => "UISprites/RankingCommon/Ranking_icon_";
    public static string HomePageRankingLieBiao => "UISprites/RankingCommon/Ranking_liebiao_";
    public static string HomePageRankingShuJu => "UISprites/RankingCommon/Ranking_shuju_di_";
    public static string HomePageRankingTouXiang => "UISprites/RankingCommon/Ranking_touxiangkuang_";
    public static string HomePageRankingUpArrow => "UISprites/RankingCommon/ranking_jiantou_rise_al";
    public static string HomePageRankingDownArrow => "UISprites/RankingCommon/ranking_jiantou_decline_al";
    public static string HomePageRankingChooseBtn => "UISprites/RankingCommon/Ranking_yeqian_button_jin";
    public static string HomePageRankingNotChooseBtn => "UISprites/RankingCommon/Ranking_yeqian_button_zi";
    public static string RankNumberHomeBg_X => "UISprites/RankingCommon/RankNumHome{0}BG";
    public static string RankingGlory_X => "UISprites/RankingCommon/RankingGlory{0}";
    public static string RankingNum_X => "UISprites/RankingCommon/RankingNum{0}";
    public static string RankingNumBG_X => "UISprites/RankingCommon/RankingNum{0}BG";
    public static string RankNumHomeOtherBG => "UISprites/RankingCommon/RankNumHomeOtherBG";

    public static string DefaultAvatarSpritePath => "UISprites/Avatar/";
    public static string AvatarAddPath => "UISprites/Avatar/Avatar_Default";

    public static string DefaultAvatarFrameSpritePath => "UISprites/Frame/";

    public static string DefaultUserCoinAvaterSpritePath => "UISprites/Record/";

    public static string TaskStatusTypeButtonSpritePath => "UISprites/Task/ButtonStatus_{0}";

    public static string VirtualCupSaibao_button_XPath => "UISprites/VirtualCup/Saibao_button_{0}";

    public static string InBox_inbox_dakaiPath => "UISprites/Inbox&Setting/inbox_dakai";
    public static string InBox_inbox_guanbiPath => "UISprites/Inbox&Setting/inbox_guanbi";

    public static string SlotMachine_xijiaPath => "UISprites/SlotMachine/slots_xijia";
    public static string SlotMachine_yijiaPath => "UISprites/SlotMachine/slots_yijia";
    public static string SlotMachine_yingchaoPath => "UISprites/SlotMachine/slots_yingchao";
    public static string SlotYingChaoSymbol__XPath => "UISprites/SlotMachine/Slot_YingChao/Symbol_{0}";
    public static string SlotYingChaoplay_auto_buttonPath => "UISprites/SlotMachine/Slot_YingChao/play_auto_button";
    public static string SlotYingChaoplay_spin_buttonPath => "UISprites/SlotMachine/Slot_YingChao/play_spin_button";
    public static string SlotYingChaoplay_stop_buttonPath => "UISprites/SlotMachine/Slot_YingChao/play_stop_button";
    public static string SlotXiJiaSymbol__XPath => "UISprites/SlotMachine/Slot_XiJia/Symbol_{0}";
    public static string SlotXiJiaplay_auto_buttonPath => "UISprites/SlotMachine/Slot_XiJia/play_auto_button";
    public static string SlotXiJiaplay_spin_buttonPath => "UISprites/SlotMachine/Slot_XiJia/play_spin_button";
    public static string SlotXiJiaplay_stop_buttonPath => "UISprites/SlotMachine/Slot_XiJia/play_stop_button";
    public static string SlotYiJiaSymbol__XPath => "UISprites/SlotMachine/Slot_YiJia/Symbol_{0}";
    public static string SlotYiJiaplay_auto_buttonPath => "UISprites/SlotMachine/Slot_YiJia/play_auto_button";
    public static string SlotYiJiaplay_spin_buttonPath => "UISprites/SlotMachine/Slot_YiJia/play_spin_button";
    public static string SlotYiJiaplay_stop_buttonPath => "UISprites/SlotMachine/Slot_YiJia/play_stop_button";

    public static string NormalDiamondRouleteOperateDisablePath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip0_bukedianji_anniu";
    public static string NormalDiamondRouleteOperateNormalPath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip0_spin_anniu";
    public static string NormalDiamondRouleteOperateAutoPath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip0_auto_anniu";
    public static string SeniorDiamondRouleteOperateDisablePath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip1_bukedianji_anniu";
    public static string SeniorDiamondRouleteOperateNormalPath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip1_spin_anniu";
    public static string SeniorDiamondRouleteOperateAutoPath => "UISprites/DiamondRoulette/zuanshizhuanpan_vip1_auto_anniu";

    public static string SicboBetSelectionIconPath => "UISprites/Sicbo/Saibao_button_{0}";
    public static string SicboTotalOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_hezhi_{0}";
    public static string SicboDoubleOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_saizi_{0}";
    public static string SicboEventOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_even";
    public static string SicboOddOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_odd";
    public static string SicboBigOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_big";
    public static string SicboSmallOptionIconPath => "UISprites/Sicbo/Saibao_paizhuo_small";
    public static string SicboWhiteIconPath => "UISprites/Sicbo/Saibao_touzhu_{0}";
    public static string SicboTouZiIconPath => "UISprites/Sicbo/Saibao_touzi_{0}";

    public static string DefaultPromotionSpritePath => "UISprites/Promotion/";

    public static string SuperBallWinSpritePath => "UISprites/Supper5Ball/Preject_Win";
    public static string SuperBallLosetSpritePath => "UISprites/Supper5Ball/Preject_Loset";
    public static string SuperBallNumberPurpleSpritePath => "UISprites/Supper5Ball/img_number_nor_bg";
    public static string SuperBallNumberGoldenSpritePath => "UISprites/Supper5Ball/img_number_sel_bg";
    public static string SuperBallNumberBlueSpritePath => "UISprites/Supper5Ball/img_number_sel_blue_bg";
    public static string SuperBallNumberWinSpritePath => "UISprites/Supper5Ball/img_win_number_bg";
    public static string SuperBallNumberWinBlueSpritePath => "UISprites/Supper5Ball/img_win_number_blue_bg";
}
