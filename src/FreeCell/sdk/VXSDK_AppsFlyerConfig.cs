using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The attribution client's settings, from the resource text "Ad/appsflyer_config".</summary>
public class VXSDK_AppsFlyerConfig
{
    /// <summary>The developer key: a secret, never logged or written anywhere.</summary>
    [JsonInclude]
    public string dev_Key = "";

    [JsonInclude]
    public string app_ID = "";

    [JsonInclude]
    public bool get_Conversion_Data;

    [JsonInclude]
    public bool is_Debug;

    /// <summary>Everything but the developer key.</summary>
    public override string ToString() =>
        $"app_ID={app_ID}, get_Conversion_Data={get_Conversion_Data}, is_Debug={is_Debug}";
}
