// For BloomEffect: keeps what is bright, blurs it, and adds it to the picture.
@shader Bloom
@property _colorThreshold color #808080
@property _offsets vector
@property _BlurTex texture clear
@property _bloomColor color #ffffff
@property _bloomFactor float 0.5

@pass
@depth-test Always
@depth-write off
@fragment
void main() {
    vec3 excess = max(mainTexel().rgb - _colorThreshold.rgb, 0.0);
    oColor = vec4(excess / max(1.0 - _colorThreshold.rgb, 0.01), 1);
}

@pass
@depth-test Always
@depth-write off
@fragment
void main() { oColor = blurredTexel(_offsets.xy); }

@pass
@depth-test Always
@depth-write off
@fragment
void main() {
    vec4 picture = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    oColor = picture + vec4(texture(_BlurTex, vUv).rgb * _bloomColor.rgb * _bloomFactor, 0);
}
