// Opaque, with ambient and directional light, shadows and fog.
@shader Lit
@property _MainTex texture
@property _Color color #ffffff
@tag RenderType Opaque

@pass
@fragment
void main() { oColor = fogged(vec4(mainTexel().rgb * vColor.rgb * _Color.rgb * light(), 1)); }
