// Unlit, two-sided, and blended over what lies behind by its alpha.
@shader Transparent
@property _MainTex texture
@property _Color color #ffffff
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@depth-write off
@cull off
@fragment
void main() { oColor = fogged(mainTexel() * vColor * _Color); }
