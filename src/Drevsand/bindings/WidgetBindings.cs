using Widgets;

// Drawing.
[assembly: ScriptType(typeof(WidgetRoot))]
[assembly: ScriptType(
    typeof(UIPanel), "Depth", "Alpha", "SortingOrder", "RenderQueue", "StartingRenderQueue", "Clipping",
    "ClipRegion", "ClipOffset", "ClipSoftness", "FinalClipRegion", "ViewSize", "ScrollTo")]
[assembly: ScriptType(
    typeof(Widget), "Size", "Width", "Height", "Pivot", "Color", "Alpha", "Depth", "Area", "Panel", "FitsCollider",
    "FitCollider")]
[assembly: ScriptType(typeof(Picture))]
[assembly: ScriptType(typeof(UISprite), "Atlas", "SpriteName", "Sliced")]
[assembly: ScriptType(typeof(UITexture))]
[assembly: ScriptType(typeof(Image))]
[assembly: ScriptType(typeof(UIAtlas), "Texture", "Replacement", "Source")]

// Text.
[assembly: ScriptType(typeof(Label))]
[assembly: ScriptType(typeof(Text))]
[assembly: ScriptType(typeof(UITextList))]
[assembly: ScriptType(typeof(Localization), "TablePath", "Changed", "Language", "Add", "Get")]

// Input.
[assembly: ScriptType(typeof(EventCamera))]
[assembly: ScriptType(typeof(InputHooks))]
[assembly: ScriptType(
    typeof(PointerPress), "Current", "Start", "Position", "Target", "Over", "IsDragging", "SuppressClick")]
[assembly: ScriptType(typeof(ClickListener))]

// Controls.
[assembly: ScriptType(typeof(UIButton))]
[assembly: ScriptType(typeof(Button))]
[assembly: ScriptType(typeof(UIToggle))]
[assembly: ScriptType(typeof(UIInput))]
[assembly: ScriptType(typeof(UISlider))]
[assembly: ScriptType(typeof(UIScrollBar))]
[assembly: ScriptType(typeof(DragDropItem))]
[assembly: ScriptType(typeof(DropZone))]

// Layout and scrolling.
[assembly: ScriptType(typeof(Anchor))]
[assembly: ScriptType(typeof(Arrangement))]
[assembly: ScriptType(typeof(Grid))]
[assembly: ScriptType(typeof(UITable))]
[assembly: ScriptType(typeof(UIScrollView))]
[assembly: ScriptType(typeof(UIDragScrollView))]
[assembly: ScriptType(typeof(PanelSpring))]
[assembly: ScriptType(typeof(CenterOnChild))]

// Tweens.
[assembly: ScriptType(typeof(WidgetTween))]
[assembly: ScriptType(typeof(TweenScale))]
[assembly: ScriptType(typeof(UIPlayTween))]
