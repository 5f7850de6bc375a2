namespace VxSdk;

/// <summary>The ad networks; the names are also the configuration's and the event names' texts.</summary>
public enum AdType
{
    undefine = 0,
    facebook = 1,
    admob = 2,
    yandex = 3,
    admopub = 5,
    admax = 6,
}
