namespace Corvane;

/// <summary>The languages in which texts are shown. The member names are part of the text tables' file names.</summary>
public enum Language
{
    zh_CN = 1,
    zh_HK = 2,
    en_US = 4,
}

/// <summary>The file formats of text tables.</summary>
public enum ExportFormatEnum
{
    Csv = 1,
}
