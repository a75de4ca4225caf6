/// <summary>The languages of the platform's string tables.</summary>
public enum LocaleType
{
    EN = 0,
    SE = 1,
    DK = 2,
    NO = 3,
    DE = 4,
    MAX_LOCALE = 5,
}
