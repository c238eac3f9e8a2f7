namespace Corvane;

/// <summary>The ids of the message bus. Beside each id stand the types of the values that its messages carry.</summary>
public enum UIEventUsage
{
    // Pages, language, version and hot update
    NotifyChangePage = 0, // string, string
    NotifyShowPopWindow = 1, // string
    NotifyHidePopWindow = 2, // UIBasePopWindow
    NotifyAllHidePopWindow = 3,
    NotifySwitchLanguage = 4,
    ResponseGetAppVertion = 5,
    NotifyAsssetUpgradeProgressChange = 6, // string, float
    ResponseAppUpgradeOperate = 7, // bool

    // Server configuration and login page
    ResponseGetAppConfigure = 10, // ResponseModelOfConfigHosts, HttpErrorResponse
    UILoginBase_ChangeContent = 11, // int

    // Login
    OnResponse_LoginSuccess = 20,
    OnResponseLoginFail = 21,
    OnNotifyLoginHomeFail = 22,
    PhoneLogin_GetSmsCode = 23, // int
    PhoneLogin_ModifyPassword = 24, // int
    PhoneLogin_RefreshCountryCode = 25,
    PhoneLogin_GetCapthcha = 26, // GestCaptchaResponseModel
    OnResponse_LogOutSuccess = 27,
    OnResponse_SendCapthcha = 28, // ResponseModelOfOauthSendResponseModel

    // Account, tasks, promotions and recharge
    Notify_AccountReflush = 30,
    ResponseSetEmail = 31, // EmailInfo
    ResponseGetFrames = 32, // List<FramesListInfo>
    ResponseGetMission = 33, // MissionInfo
    ResponseMissionReceive = 34, // MissionReceiveInfo, string, string
    ResponseGetParty = 35, // List<PartyInfo>
    ResponseSign = 36, // SignInfo
    ResponseBindEmail = 37, // EmailStatus
    ResponseGoRecharge = 38, // RechargeGoInfo

    // Rankings, store, exchange, histories and transactions
    ResponseGetRankBonusData = 40, // RankResponseModel
    ResponseGetExchangeCoinData = 41, // List<ExchangePropInfo>
    ResponseGetRechargeDiamondData = 42, // List<RechargeInfo>
    ResponseGetRecordCoin = 43, // ResponseModelOfRecordCoinResponseModel, HttpErrorResponse; also with a third argument RecordType
    ResponseGetRecordDiamond = 44,
    ResponseGetRecordTicket = 45,
    ResponseGetExchangeRecord = 46, // List<ExchangeRecordInfo>
    ResponseGetMaterial = 47, // List<MaterialInfo>
    ResponseGetRankProfitData = 48, // RankResponseModel
    ResponseExchangeSuccess = 49, // ExchangeInfo
    ResponseGetTransactionRecord = 50, // TradeTransactionTypeEnum, ResponseModelOfListOfMatchProjectListResponse, HttpErrorResponse

    // Matches and trading
    ResponseGetAllMyTradeMatch = 52,
    ResponseMatchTradeOrderCount = 53, // int
    ResponseMatchTradeOrderRecord = 54, // ResponseModelOfMatchAllOrderListResponse, HttpErrorResponse
    ResponseMatchRankList = 55, // MatchRankEnum, ResponseModelOfMatchRankInfoList, HttpErrorResponse
    ResponseMatchCasePrimary = 56, // MatchPrimaryCaseInfo
    ResponseMatchStatPrimary = 57,
    ResponseGetMatchInforList = 58, // MatchInforTypeEum
    NotifyMatchLiveCaseChange = 59, // MatchLiveCaseModel
    ResponseGetMatchJackpotInfor = 60, // int, JackpotResponseJackpotResponse
    OnResponseGetMatchMarcket = 61, // int
    NotifyMatchStateChange = 62, // int
    NotifySelectBettingContentChange = 63, // UITradeBettingItem
    ResponseGetMatchJackpotReward = 64, // JackpotGetResponse, HttpErrorResponse
    ResponseCloseTradeOperateWidget = 65,
    ResponseExpandTradeContent = 66, // bool
    ResponseMatchTradeBettingSuccessOrFail = 68, // MatchBetResponse
    ResponseTradeBettinOddsChange = 72, // MarketSelection, MatchMarketModel, bool, string[]
    ResponseTradeOrderCashOut = 74, // bool, string
    NotifyGameMarketSuspend = 81,
    NotifySelectFiveMinutBetting = 82, // MatchMarketModel, MarketSelection, string, string
    ResponseMatchLive_RefreshFinalScore = 91,
    ResponseMatchGetMathLineUp = 94, // MatchLineupInfo
    NotifyMatchLiveDataContentShowHide = 95, // bool
    ResponseIsMatchRunning = 96, // bool
    ResponseMatchInforListReflush = 97,
    NotifyMatchFinished = 98,

    // Addresses and payout account
    ResponseGetAddress = 101, // List<AddressInfo>
    ResponseSetCountry = 102, // string
    ResponseSetCity = 103, // string
    ResponseDeleteAddress = 104,
    ResponseSerAddress = 105,
    ResponseGetDefaultAddressSuccess = 106, // AddressInfo
    ResponseGetDefaultAddressFail = 107,
    ResponseSelectAddress = 108,
    ResponseSetWithdrawAccount = 120,
    ResponseWithdraw = 121, // AccountMemberInfo

    // Invitations
    ResponseInviteTips = 200, // List<InviteTipsInfo>
    ResponseInvite = 201, // ResponseModelOfInviteResponseModel, HttpErrorResponse
    ResponseInviteSuccess = 202,

    // Header
    Header_RefreshAccount = 300,

    // Virtual cup
    ResponseGetVirtualCupMainInfor = 400,
    NotifyVirtualCupPlayerList = 401,
    NotifyVirtualCupPlayerListChange = 402,
    NotifyVirtualCupOtherPlayerBet = 404, // ResponseVirtualCupOtherPlayerBetModel
    ResponseVirtualCupSelectMatch = 405, // ResponseVirtualCupTeamModel
    ResponseVirtualCupBet = 406, // ResponseVirtualCupOtherPlayerBetModel, string
    ResponseRoundLocalSettlement = 407,

    // Notices and common data
    ResponseGetNoticeList = 450, // ResponseModelOfListOfNoticeInfoModel, HttpErrorResponse
    ResponseGetNoticeDetail = 451, // HttpErrorResponse, ResponseModelOfNoticeInfoModel
    ResponseGetCommonData = 452, // BadgeModel
    ResponseGetCommonIndex = 453, // CommonIndexModel

    // Inbox messages
    ResponseGetMessageList = 500, // ResponseModelOfListOfMessageDetailModel, HttpErrorResponse
    ResponseGetMessageDetail = 501, // HttpErrorResponse, ResponseModelOfMessageDetailModel
    ResponseGetMessageReward = 502, // AccountMemberInfo, HttpErrorResponse
    ResponseGetMessageReadAll = 504, // HttpErrorResponse
    ResponseGetMessageDeleteAll = 505, // HttpErrorResponse

    // Diamond roulette
    ResponseGetDiamondConfigure = 550, // HttpErrorResponse
    ResponseDiamondRouleteTrunReward = 551,

    // Adverts
    ResponseGetAdvertConfigure = 600, // AdvertLocation

    // Recommendations, feedback, avatar frames and avatar
    ResponseGetRecommendList = 650, // ResponseModelOfListOfRecommendInfoModel, HttpErrorResponse
    ResponseSendFeedback = 651, // ResponseEmpty, HttpErrorResponse
    ResponseSetFrame = 652, // SetFramesInfo
    ResponseShowFrame = 653, // FramesListInfo
    ResponseSetDefault = 654,
    ResponseSetAvatar = 655,

    // Slot machines
    ResponseGetSlotMachineConfigure = 700, // ResponseModelOfSlotsResponse, HttpErrorResponse
    ResponseGetSlotMachineAward = 701, // ResponseModelOfSlotsRequestResponse, HttpErrorResponse

    // Sicbo
    ResponseGetSicboEntry = 750, // bool
    ResponseSicboCompleteShowResultAnimation = 751, // List<int>, List<SicboResultUsage>
    ResponseSicboHideView = 752,
    ResponseSicboBetAmount = 753, // string
    NotifySicboOtherPlayerBetOperate = 754, // ResponseSicboOtherPlayerBetModel
    NotifySicboPlayerNumberChange = 755,

    // Recharge confirmation
    ResponseRechargeSuccesComfirm = 800, // ResponseModelOfRechargeCallbackResponse, HttpErrorResponse

    // Super 5 Ball
    ResponseGetBallIssue = 900, // LotyIssueResponse, bool
    ResponseGetBallTips = 901, // Ball5TipsResponse
    ResponseGetRule = 902, // List<LotteryConfigModel>
    ResponseGetBallHistory = 903, // ResponseModelOfListOfLotySimpleIssueModel, HttpErrorResponse
    ResponseGetDayLastIssue = 904, // List<LotySimpleIssueModel>
    ResponseGetCheckNumber = 905, // LotyCheckResponse
    ResponseGetPlaceOrder = 906, // LotyOrderResponse
    ResponseGetBallProject = 907, // TradeTransactionTypeEnum, ResponseModelOfListOfLotyProjectResponse, HttpErrorResponse
    ResponseGetMultiRecord = 908, // TradeTransactionTypeEnum, ResponseModelOfListOfLotyMultiDrawResponse, HttpErrorResponse
    ResponseGetMultiDateil = 909, // ResponseModelOfListOfIssueOrderViewModel, HttpErrorResponse
    ResponseGetAddCheckNumber = 910,
    ResponseGetSuper5BallWinPrize = 911, // ResponseModelOfBall5AwardResponse, HttpErrorResponse

    // Super Lotto
    ResponseGetLottoIssue = 920, // LotyIssueResponse
    ResponseGetLottoHistory = 921, // ResponseModelGetLottoHistory, HttpErrorResponse
    ResponseGetLottoCheckNumber = 922, // LotyCheckResponse
    ResponseGetLottoRule = 923, // List<LotteryConfigModel>
    ResponseGetLottoPlaceOrder = 924, // LotyOrderResponse
    ResponseGetLottoProject = 925, // TradeTransactionTypeEnum, ResponseModelGetLottoProjects, HttpErrorResponse
    ResponseGetLottoAddCheckNumber = 926,
    UISuperLottoSwitchSelectNumberTable = 927,
    UISuperLottoOnDeadline = 928,
    ResponseLottoGetWinReward = 929, // ResponseModelOfBall5AwardResponse, HttpErrorResponse

    // Super Pick
    ResponseGetPickIssue = 1000, // LotyIssueResponse, int
    UISuperPickSwitchSelectNumberTable = 1001,
    ResponsePickPlaceOrder = 1002, // HttpErrorResponse, ResponseModelOfLotyOrderResponse
    ResponseGetPickRule = 1003, // HttpErrorResponse, ResponseModelOfListOfLotteryConfigModel
    ResponseGetPickHistory = 1004, // HttpErrorResponse, ResponseModelGetLottoHistory, int
    ResponsePickCheckNumber = 1005, // HttpErrorResponse, ResponseModelOfLotyCheckResponse
    ResponsePickProjects = 1006, // TradeTransactionTypeEnum, ResponseModelGetLottoProjects, HttpErrorResponse
    ResponsePickGetWinReward = 1007, // ResponseModelOfBall5AwardResponse, HttpErrorResponse
    UISuperPickOnDeadline = 1008,
}
