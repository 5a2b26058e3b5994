// A character's body in a preview: no fog, and a soft studio light from _AfterTex, a picture of a shining ball.
@shader Vant-Q/GameEntity/Role_Hero_Ex
@property _MainTex texture
@property _Color color #ffffff
@property _AfterTex texture
@tag RenderType Opaque

@pass
@fragment
void main() {
    vec3 lit = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = vec4(lit * (0.9 + 0.6 * texture(_AfterTex, sphereUv()).rgb), 1);
}
