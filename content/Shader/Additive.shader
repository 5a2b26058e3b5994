// Adds its light to what lies behind, and fades out in fog.
@shader Additive
@property _MainTex texture
@property _TintColor color #ffffff
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha One Zero One
@depth-write off
@cull off
@fragment
void main() { oColor = mainTexel() * vColor * _TintColor * vec4(1, 1, 1, 1.0 - fogShare()); }
