VARYING vec4 vColor;
VARYING vec2 vUv;

#ifdef VERTEX
void main() {
    vColor = aColor;
    vUv = aUv;
    gl_Position = uWorldToClip * vec4(aPosition, 1.0);
}
#else
void main() {
    vec4 texel = texture(uTexture, vUv);
    emit(vColor.rgb * texel.rgb, vColor.a * texel.a, 0.45);
}
#endif
