// Opaque, in its own colours whatever the light.
@shader Unlit
@property _MainTex texture
@property _Color color #ffffff
@tag RenderType Opaque

@pass
@fragment
void main() { oColor = fogged(vec4(mainTexel().rgb * vColor.rgb * _Color.rgb, 1)); }
