// Additive, and only inside two rectangles: _Area from the UI root, which its camera stands over, and _Clip in the world.
@shader Tavrin/Particles Additive Clip
@property _MainTex texture
@property _TintColor color #ffffff
@property _Area vector -1e9 -1e9 1e9 1e9
@property _Clip vector -1e9 -1e9 1e9 1e9
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha One Zero One
@depth-write off
@cull off
@fragment
void main() {
    float share = within(vWorld.xy - uCameraPosition.xy, _Area) * within(vWorld.xy, _Clip);
    oColor = mainTexel() * vColor * _TintColor * vec4(1, 1, 1, share);
}
