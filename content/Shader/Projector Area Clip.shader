// Additive, and only inside _Area, a rectangle measured from the UI root, which its camera stands over.
@shader Tavrin/Particles Additive Area Clip
@property _MainTex texture
@property _TintColor color #ffffff
@property _Area vector -1e9 -1e9 1e9 1e9
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha One Zero One
@depth-write off
@cull off
@fragment
void main() { oColor = mainTexel() * vColor * _TintColor * vec4(1, 1, 1, within(vWorld.xy - uCameraPosition.xy, _Area)); }
