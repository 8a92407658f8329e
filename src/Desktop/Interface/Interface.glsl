// The interface's quads. Textures hold colours multiplied by their alpha, and so does the output.
uniform vec4 uMask; // the mask's place on its atlas page
VARYING vec4 vColor;
VARYING vec4 vEffects; // grey, additive, lit, darkened (the share of brightness taken away)
VARYING vec2 vUv;
VARYING vec2 vMaskUv;

#ifdef VERTEX
void main() {
    vColor = vec4(aColor.rgb * aColor.a, aColor.a);
    vEffects = aFinish;
    vUv = aUv;
    vMaskUv = aNormal.xy;
    gl_Position = uWorldToClip * vec4(aPosition, 1.0);
}
#else
void main() {
    vec4 color = texture(uTexture, vUv) * vColor;
    color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), vEffects.x);
    color.rgb += vEffects.z * (color.rgb * 0.3 + color.a * vec3(0.05, 0.08, 0.1));
    color.rgb = min(color.rgb, color.a) * (1.0 - vEffects.w);
    color.a *= 1.0 - vEffects.y;
#ifdef Masked
    vec2 inside = step(abs(vMaskUv - 0.5), vec2(0.5));
    color *= inside.x * inside.y * texture(uSecond, uMask.xy + vMaskUv * uMask.zw).a;
#endif
    oColor = color;
}
#endif
