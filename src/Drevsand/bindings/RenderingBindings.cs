[assembly: ScriptType(
    typeof(Camera), "Main", "Depth", "ClearMode", "Background", "CullingMask", "EventMask", "Orthographic", "OrthographicSize",
    "FieldOfView", "Near", "Far", "Viewport", "PixelRect", "Aspect", "TargetTexture", "CopyFrom", "Render", "WorldToViewport",
    "ViewportToWorld", "WorldToScreen", "ScreenToWorld", "ScreenToViewport", "ViewportToScreen", "ScreenToRay")]
[assembly: ScriptType(typeof(CameraBlur), "Rounds", "Spread")]
[assembly: ScriptType(typeof(Skybox), "Material")]
[assembly: ScriptType(typeof(Atmosphere), "Current", "Ambient", "Sky", "Fog", "FogColor", "FogStart", "FogEnd")]
[assembly: ScriptType(typeof(Light), "Color", "Intensity", "CullingMask", "ShadowStrength")]
[assembly: ScriptType(
    typeof(Projector), "Material", "Orthographic", "OrthographicSize", "FieldOfView", "Aspect", "Near", "Far", "IgnoredLayers")]
[assembly: ScriptType(typeof(Quality))]

[assembly: ScriptType(
    typeof(Renderer), "SharedMaterial", "SharedMaterials", "Material", "Materials", "SortingOrder", "CastsShadows",
    "ReceivesShadows", "IsVisible", "Bounds")]
[assembly: ScriptType(typeof(MeshRenderer), "Mesh")]
[assembly: ScriptType(typeof(MeshFilter), "Mesh")]
[assembly: ScriptType(typeof(Mesh), "VertexCount", "SubMeshCount", "Bounds")]
[assembly: ScriptType(typeof(Shapes))]

[assembly: ScriptType(typeof(Shader), "Find", "IsSupported", "MaxDetail")]
[assembly: ScriptType(
    typeof(Material), "Material", "Shader", "RenderQueue", "Color", "MainTexture", "MainTextureScale", "MainTextureOffset", "Copy",
    "Has", "GetFloat", "SetFloat", "GetColor", "SetColor", "GetVector", "SetVector", "GetTexture", "SetTexture")]
[assembly: ScriptType(typeof(Texture), "Width", "Height", "Filter", "Wrap")]
[assembly: ScriptType(typeof(ImageTexture), "GetPixel", "SetPixel", "Apply", "TryLoad")]
[assembly: ScriptType(typeof(RenderTexture), "RenderTexture", "Rent", "Return")]
[assembly: ScriptType(typeof(Font), "FromSystem", "Size")]
[assembly: ScriptType(typeof(VideoClip), "Length")]
[assembly: ScriptType(typeof(VideoPlayer), "Clip", "Loops", "IsPlaying", "Texture", "Play", "Stop")]
