// Polished gear in the scene: lit, and mirroring _ReflectTex, a picture of a shining ball.
@shader Vant-Q/GameEntity/SphereReflection
@property _MainTex texture
@property _Color color #ffffff
@property _ReflectTex texture
@property _Reflectivity float 0.3
@tag RenderType Opaque

@pass
@fragment
void main() {
    vec3 lit = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = fogged(vec4(lit + texture(_ReflectTex, sphereUv()).rgb * _Reflectivity, 1));
}
