// Enchanted gear in the scene: lit, with a pulsing glow at its outline.
@shader Vant-Q/GameEntity/SphereRealm
@property _MainTex texture
@property _Color color #ffffff
@property _GlowColor color #66aaff
@tag RenderType Opaque

@pass
@fragment
void main() {
    vec3 lit = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = fogged(vec4(lit + _GlowColor.rgb * rim() * (0.7 + 0.3 * sin(uTime * 3.0)), 1));
}
