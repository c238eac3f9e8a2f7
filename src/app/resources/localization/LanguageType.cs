namespace Zyx.Kestova;

/// <summary>
/// The app languages. The values are stored and the names are part of file names; all but the two kinds of Chinese are shown as English.
/// </summary>
public enum LanguageType
{
    unkown = 0,
    de_DE = 1,
    en_US = 2,
    es_ES = 3,
    fr_FR = 4,
    pt_PT = 5,
    zh_CN = 6,
    zh_TW = 7,
    it_IT = 8,
    ja_JP = 9,
    ko_KR = 10,
    nl_NL = 11,
    nn_NO = 12,
    pl_PL = 13,
    tr_TR = 14,
    ar_SA = 15,
    da_DK = 16,
    fi_FI = 17,
    sv_SE = 18,
    zh_HK = 19,
    ru_RU = 20,
    bg_BG = 21,
    vi_VN = 22,
    th_TH = 23,
    id_ID = 24,
    pt_BR = 25,
    en_UK = 500,
}
