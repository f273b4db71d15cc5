# The picture that flies from a booster's button into a bubble it fulfils.
ui ItemFly  size=56x56
  +CanvasGroup  blocksRaycasts=false
  image Icon  size=48x48  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false
