namespace Engine.Runtime;

/// <summary>Places children (a grid); asked once per frame and before a draw, it works only when something changed.</summary>
internal interface ILayoutController
{
    void LayoutIfNeeded();
}
