// Stands in for opaque shaders, and leaves only their depth.
@shader Shader/DepthOnly
@tag RenderType Opaque

@pass
@color-write off
