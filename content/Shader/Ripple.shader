// For CameraEffect: a ring of waves that runs outwards from the middle. Distances are shares of the picture's height.
@shader Ripple
@property _distanceFactor float 60
@property _timeFactor float -30
@property _totalFactor float 8
@property _waveWidth float 0.3
@property _curWaveDis float 0

@pass
@depth-test Always
@depth-write off
@fragment
void main() {
    vec2 outwards = vUv - 0.5;
    float radius = max(length(outwards * vec2(uTargetSize.x / uTargetSize.y, 1)), 0.001);
    float inRing = max(_waveWidth - abs(radius - _curWaveDis), 0.0);
    float wave = sin(radius * _distanceFactor + uTime * _timeFactor) * _totalFactor * 0.01;
    oColor = texture(_MainTex, vUv + outwards / radius * wave * inRing);
}
