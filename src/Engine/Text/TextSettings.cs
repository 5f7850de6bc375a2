using Engine.UI;

namespace Engine.Text;

/// <summary>Everything a text layout depends on besides the text.</summary>
public record struct TextSettings(
    float FontSize,
    bool Bold,
    TextAnchor Alignment,
    bool Wrap,
    bool TruncateVertically,
    bool BestFit,
    int BestFitMinSize,
    int BestFitMaxSize,
    float LineSpacing,
    bool RichText);
