namespace Corvane;

/// <summary>The names under which pages, pop windows, widgets and guide steps are opened, cached and found, feature by feature.</summary>
public static class NameDefine
{
    public static string UIProgressChangeWidgetName => "UIProgressChangeWidget";
    public static string UIGeneralTipPopWindowName => "UIGeneralTipPopWindow";
    public static string UIGeneratePopupPageName => "UIGeneratePopupPage";
    public static string UIImageGeneratePopupPageName => "UIImageGeneratePopupPage";
    public static string UISceneLoadingPageName => "UISceneLoadingPage";
    public static string UILoadingMaskPageName => "UILoadingMaskPage";
    public static string UICommonDetailWidgetName => "UICommonDetailWidget";
    public static string UIVerifyEmailPopupName => "UIVerifyEmailPopup";
    public static string UIBingEmailPopupName => "UIBingEmailPopup";
    public static string UIHelpPopWindowName => "UIHelpPopWindow";
    public static string UINoDataTipWidgetName => "UINoDataTipWidget";
    public static string UIAppUpgradePopWindowName => "UIAppUpgradePopWindow";
    public static string UIInviteFriendShareName => "UIInviteFriendShare";
    public static string UIMultiplePrizeConfirmPageName => "UIMultiplePrizeConfirmPage";
    public static string UISharePopWindowName => "UISystemScreenShotPage";

    public static string UIFissionAccountHistoryName => "UIFissionAccountHistory";
    public static string UIFissionWithdrawPromptPageName => "UIFissionWithdrawPromptPage";
    public static string UIInvitePageName => "UIInvitePage";
    public static string UIInputInviteCodePopWindowName => "UIInputInviteCodePopWindow";
    public static string UIInputBindPaypalPopWindowName => "UIInputBindPaypalPopWindow";
    public static string UIFissionHomeName => "UIFissionHomePage";

    public static string UIGuideCompleteRewardPopwindowName => "UIGuideCompleteRewardPopwindow";

    public static string UILoginBasePageName => "UILoginBasePage";
    public static string UILanguageSelectWidgetName => "UILanguageSelectWidget";
    public static string UIPhoneLoginContainerWidgetName => "UIPhoneLoginContainerWidget";
    public static string UIPhoneSignUpContainerWidgetName => "UIPhoneSignUpContainerWidget";
    public static string UIPhoneForgotPasswordContainerWidgetName => "UIPhoneForgotPasswordContainerWidget";
    public static string UILoginPlatformContentWidgetName => "UILoginPlatformContent";
    public static string UIPhoneLoginBasePagePageName => "UIPhoneLoginBasePage";

    public static string UIHeadInforPopupName => "UIHeadInforPopup";
    public static string UIHomePageName => "UIHomePage";
    public static string UIDataLoadingPageName => "UIDataLoadingPage";
    public static string UIDayRewardPopName => "UIDayRewardPage";

    public static string UISettingPageName => "UISettingPage";
    public static string UISettingPopWindowName => "UISettingPopWindow";
    public static string UISwitchLanguagePopWindowName => "UISwitchLanguagePopWindow";
    public static string UIFeedbackPopWindowName => "UIFeedbackPopWindow";
    public static string UIRecommendPopWindowName => "UIRecommendPopWindow";

    public static string UITaskMainPageName => "UITaskMainPage";

    public static string UISuperBallHelpPopWindowName => "UISuperBallHelpPopWindow";
    public static string UISuperBallResultsPopWindowName => "UISuperBallResultsPopWindow";
    public static string UISuperBallCheckNumberPopWindowName => "UISuperBallCheckNumberPopWindow";
    public static string UISuperBallWinPrizePopWindowName => "UISuperBallWinPrizePopWindow";
    public static string UISuperWinPrizePopWindowName => "UISuperWinPrizePopWindow";
    public static string UISuper5BallMainPage_GuideName => "UISuper5BallMainPage_Guide";
    public static string UISuper5BallMainPage_Guide1Name => "UISuper5BallMainPage_Guide1";
    public static string UISuper5BallMainPage_Guide2Name => "UISuper5BallMainPage_Guide2";
    public static string UISuper5BallMainPage_Guide3Name => "UISuper5BallMainPage_Guide3";
    public static string UISuper5BallMainPage_Guide4Name => "UISuper5BallMainPage_Guide4";
    public static string UISuperBallWinPrizeInfoPopWindowName => "UISuperBallWinPrizeInfoPopWindow";
    public static string UISuper5BallPageName => "UISuperBallPage";
    public static string UISuperBallHowToWinPopWindowName => "UISuper5BallHowToWinPopWindow";

    public static string UIAllTransaction_SuperBall5WidgetName => "UIAllTransaction_SuperBall5Widget";
    public static string UIAllTransaction_SuperLottoWidgetName => "UIAllTransaction_SuperLottoWidget";
    public static string UIAllTransactionPopWindowName => "UIAllTransactionPopWindow";
    public static string UIAllTransactionPageName => "UIAllTransactionPage";
    public static string UIAllTransaction_ScoreGameWidgetName => "UIAllTransaction_ScoreGameWidget";
    public static string UIAccountHistoryPageName => "UIAccountHistoryPage";
    public static string UIAccountMoneyHistoryPageName => "UIAccountMoneyHistoryPage";
    public static string UIAvatarPageName => "UIAvatarPage";
    public static string UISuperAutoHistoryPageName => "UISuperAutoHistoryPage";
    public static string UIAddressPageName => "UIAddressPage";
    public static string UIAllTransaction_SuperPickWidgetName => "UIAllTransaction_SuperPickWidget";
    public static string UIAccountPageName => "UUserInfoPage";
    public static string UIAddAddressPageName => "UIAddMyAddressPage";

    public static string UISuperLottoMainPageName => "UISuperLottoMainPage";
    public static string UISuperLottoMainTickWidgetName => "UISuperLottoMainTickWidget";
    public static string UISuperLottoHowToWinPopWindowName => "UISuperLottoHowToWinPopWindow";
    public static string UISuperLottoResultsPopWindowName => "UISuperLottoResultsPopWindow";
    public static string UISuperLottoSelectNumberWidgetName => "UISuperLottoSelectNumberWidget";
    public static string UISuperLottoStraightInputPopwindowName => "UISuperLottoStraightInputPopwindow";
    public static string UISuperLottoCheckNumberPopWindowName => "UISuperLottoCheckNumberPopWindow";
    public static string UISuperLottoWinPrizePopWindowName => "UISuperLottoWinPrizePopWindow";
    public static string UISuperLottoWinSignalPopWIndowName => "UISuperLottoWinSignalPopWIndow";
    public static string UISuperLottoHelpPopWindowName => "UISuperLottoHelpPopWindow";
    public static string UISuperLottoDuplicateBetPopWindowName => "UISuperLottoDuplicateBetPopWindow";
    public static string UISuperLottoMainPage_GuideName => "UISuperLottoMainPage_Guide";
    public static string UISuperLottoMainPage_Guide1Name => "UISuperLottoMainPage_Guide1";
    public static string UISuperLottoMainPage_Guide2Name => "UISuperLottoMainPage_Guide2";
    public static string UISuperLottoMainPage_Guide3Name => "UISuperLottoMainPage_Guide3";

    public static string UIExchangePageName => "UIExchangePage";
    public static string UIStorePopWindowName => "UIStorePopWindow";
    public static string UICoinStorePopWindowName => "UICoinStorePopWindow";

    public static string UIRedeemPageName => "UIRedeemPage";
    public static string UIRedeemMaterialPopWindowName => "UIRedeemMaterialPopWindow";
    public static string UIMyRedeemLisPageName => "UIMyRedeemContent";
    public static string UIRedeemAccountPageName => "UIRedeemAccountPopWindow";
    public static string UIRedeemConfirmPopupName => "UIRedeemConfirmPopupWindow";
    public static string UIMyRedeemListPopupName => "UIMyRedeemListPopupWindos";

    public static string UINoticePopupName => "UINoticePopup";
    public static string UIMatchWinHistoryPopWindowName => "UIMatchWinHistoryPopWindow";

    public static string UISuperPickWinMultiplelPopWIndowName => "UISuperPickWinMultiplelPopWIndow";
    public static string UISuperPickMainPageName => "UISuperPickMainPage";
    public static string UISuperPickMainTickWidgetName => "UISuperPickMainTickWidget";
    public static string UISuperPickSelectNumberWidgetName => "UISuperPickSelectNumberWidget";
    public static string UISuperPickWayBoxInputPopwindowName => "UISuperPickWayBoxInputPopwindow";
    public static string UISuperPickStraightInputPopwindowName => "UISuperPickStraightInputPopwindow";
    public static string UISuperPickDuplicateBetPopWindowName => "UISuperPickDuplicateBetPopWindow";
    public static string UISuperPickOrderSuccessPopWindowName => "UISuperPickOrderSuccessPopWindow";
    public static string UISuperPickHelpPopWindowName => "UISuperPickHelpPopWindow";
    public static string UISuperPickHowToWinPopWindowName => "UISuperPickHowToWinPopWindow";
    public static string UISuperPickHistoryPopWindowName => "UISuperPickHistoryPopWindow";
    public static string UISuperPickCheckNumberPopWindowName => "UISuperPickCheckNumberPopWindow";
    public static string UISuperPickCheckResultPopWindowName => "UISuperPickCheckResultPopWindow";
    public static string UISuperPickWinSignalPopWIndowName => "UISuperPickWinSignalPopWIndow";
    public static string UISuperPickSharePopWindowName => "UISuperPickSharePopWindow";
    public static string UISuperPickShareMultiplePopWindowName => "UISuperPickShareMultiplePopWindow";
    public static string UISuperPickMainPage_Guide1Name => "UISuperPickMainPage_Guide1";
    public static string UISuperPickMainPage_Guide2Name => "UISuperPickMainPage_Guide2";
    public static string UISuperPickMainPage_Guide3Name => "UISuperPickMainPage_Guide3";
    public static string UISuperPickMainPage_GuideCompleteName => "UISuperPickMainPage_GuideComplete";

    public static string UIMatchListPageName => "UIMatchListPage";
    public static string UIMatchListPage_GuideName => "UIMatchListPage_Guide";
    public static string UIMatchMainPageName => "UIMatchMainPage";
    public static string UIMatchMainPage_Guide1Name => "UIMatchMainPage_Guide1";
    public static string UIMatchMainPage_Guide_FunctionName => "UIMatchMainPage_Guide_Function";
    public static string UIMatchMainPage_Guide2Name => "UIMatchMainPage_Guide2";
    public static string UIMatchMainPage_Guide_CompleteName => "UIMatchMainPage_Guide_Complete";
    public static string UIMathFinishWidgetName => "UIMathFinishWidget";
    public static string UITradeContentWidgetName => "UITradeContentWidget";
    public static string UITradeHotEventWidgetName => "UITradeHotEventWidget";
    public static string UITradeScoreWidgetName => "UITradeScoreWidget";
    public static string UITradeBettleOperateWidgetName => "UITradeBettleOperateWidget";
    public static string UITradeFiveMinuteWidgetName => "UITradeFiveMinuteWidget";
    public static string UITradeFiveMinutesTransactionPopWindowName => "UITradeFiveMinutesTransactionPopWindow";
    public static string UITradeRecordWidgetName => "UITradeRecordWidget";
    public static string UIMatchLiveContentWidgetName => "UIMatchLiveContentWidget";
    public static string UIMatchFootballSystemPageName => "UIMatchFootballSystemPage";
    public static string UIMatchLiveStatPopWindowName => "UIMatchLiveStatPopWindow";
    public static string UIMatchRankingPopWindowName => "UIMatchRankingPopWindow";
    public static string UIMatchLineupsPopWindowName => "UIMatchLineupsPopWindow";
    public static string UIMatchSummaryPopWindowName => "UIMatchSummaryPopWindow";
    public static string UIMatchJackpotPopWindowName => "UIMatchJackpotPopWindow";
    public static string UIMatchShareContentWidgetName => "UIMatchShareContentWidget";
    public static string UITournamentInfoWidgetName => "UITournamentInfoWidget";
    public static string UITournamentResultWidgetName => "UITournamentResultWidget";

    public static string UIDiamondRouletePageName => "UIDiamondRouletePage";
    public static string UIDiamongRouleteNormalWidgetName => "UIDiamongRouleteNormalWidget";
    public static string UIDiamongRouleteSeniorWidgetName => "UIDiamongRouleteSeniorWidget";
    public static string UIDiamondRouleteBrocastWidgetName => "UIDiamondRouleteBrocastWidget";
    public static string UIDiamondRouleteWinPopWindowName => "UIDiamondRouleteWinPopWindow";

    public static string UIVirtualCupMainPageName => "UIVirtualCupMainPage";
    public static string UIVirtualCupStatusTipWidgetName => "UIVirtualCupStatusTipWidget";
    public static string UIVirtualCupLoadingPageName => "UIVirtualCupLoadingPage";
    public static string UIVirtualCupMainPage_Guide_BeginGuideName => "UIVirtualCupMainPage_Guide_BeginGuide";
    public static string UIVirtualCupMainPage_Guide_WaitForDrawName => "UIVirtualCupMainPage_Guide_WaitForDraw";
    public static string UIVirtualCupMainPage_Guide_WinCoinName => "UIVirtualCupMainPage_Guide_WinCoin";
    public static string UIVirtualCupMainPage_Guide_InCreaseAmountName => "UIVirtualCupMainPage_Guide_InCreaseAmount";
    public static string UIVirtualCupMainPage_Guide_BetAgainName => "UIVirtualCupMainPage_Guide_BetAgain";
    public static string UIVirtualCupMainPage_Guide_WaitForDrawFinalName => "UIVirtualCupMainPage_Guide_WaitForDrawFinal";
    public static string UIVirtualCupMainPage_Guide_CompleteName => "UIVirtualCupMainPage_Guide_Complete";
    public static string UIVirtualCupRulePopWindowName => "UIVirtualCupRulePopWindow";
    public static string UIVirtualCupResultWidgetName => "UIVirtualCupResultWidget";

    public static string UIAdvertNormalTexturePopWindowName => "UIAdvertNormalTexturePopWindow";
    public static string UIAdvertFullScreenPopWindowName => "UIAdvertFullScreenPopWindow";
    public static string UIAdvertVideoPopWindowName => "UIAdvertVideoPopWindow";

    public static string UIInBoxPopWindowName => "UIInBoxPopWindow";
    public static string UIInBoxDetailPopWindowName => "UIInBoxDetailPopWindow";

    public static string UISlotMachineListPageName => "UISlotMachineListPage";
    public static string UISlotYingChaoPageName => "UISlotYingChaoPage";
    public static string UISlotYingChaoBigWinPopWindowName => "UISlotYingChaoBigWinPopWindow";
    public static string UISlotYingChaoSmallWinPopWindowName => "UISlotYingChaoSmallWinPopWindow";
    public static string UISlotXiJiaPageName => "UISlotXiJiaPage";
    public static string UISlotXiJiaBigWinPopWindowName => "UISlotXiJiaBigWinPopWindow";
    public static string UISlotXiJiaSmallWinPopWindowName => "UISlotXiJiaSmallWinPopWindow";
    public static string UISlotYiJiaPageName => "UISlotYiJiaPage";
    public static string UISlotYiJiaBigWinPopWindowName => "UISlotYiJiaBigWinPopWindow";
    public static string UISlotYiJiaSmallWinPopWindowName => "UISlotYiJiaSmallWinPopWindow";
    public static string UISlotMachineRulePopWindowName => "UISlotMachineRulePopWindow";
    public static string UISlotMachinePayTableWidgetName => "UISlotMachinePayTableWidget";
    public static string UISlotMachinePlayTipWidgetName => "UISlotMachinePlayTipWidget";
    public static string UISlotMachineWinLineWidgetName => "UISlotMachineWinLineWidget";

    public static string UISicboLoadingPageName => "UISicboLoadingPage";
    public static string UISicboMainPageName => "UISicboMainPage";
    public static string UISicboRulesPopWindowName => "UISicboRulesPopWindow";
    public static string UISicboResultWidgetName => "UISicboResultWidget";
    public static string UISicboPromTextPopWindowName => "UISicboPromTextPopWindow";
    public static string UISicboPromPopWindowName => "UISicboPromPopWindow";

    public static string UIRankPageName => "UIRankingPage";

    public static string UIPromotionPopWindowName => "UIPromtioinPop";
}
