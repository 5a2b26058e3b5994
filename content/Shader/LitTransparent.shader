// Lit, and blended over what lies behind by its alpha.
@shader LitTransparent
@property _MainTex texture
@property _Color color #ffffff
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@depth-write off
@fragment
void main() { oColor = fogged(mainTexel() * vColor * _Color * vec4(light(), 1)); }
