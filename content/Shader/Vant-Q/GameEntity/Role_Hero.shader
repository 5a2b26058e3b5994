// A character's body in the scene: lit, with a bright outline that lifts it off the ground.
@shader Vant-Q/GameEntity/Role_Hero
@property _MainTex texture
@property _Color color #ffffff
@property _RimColor color #403a30
@tag RenderType Opaque

@pass
@fragment
void main() {
    vec3 lit = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = fogged(vec4(lit + _RimColor.rgb * rim(), 1));
}
