// Gear in a preview: no fog, and the highlights of _AfterTex, a picture of a shining ball.
@shader GameEntitySphereReflectionHero
@property _MainTex texture
@property _Color color #ffffff
@property _AfterTex texture
@tag RenderType Opaque

@pass
@fragment
void main() {
    vec3 lit = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = vec4(lit + 0.4 * texture(_AfterTex, sphereUv()).rgb, 1);
}
