# The HUD over a running level: the goal panel top left, pause top right, the nurse's stop button and the
# patience-debuff badge bottom left, the booster strip bottom right, and the layers the bubbles float on.
# Sparks is the layer of coins, stars, hearts and twinkles that burst over the level.
# Only the buttons take the pointer; everything else lets taps through to the hospital.
window UIGame  anchor=stretch
  ui Root  anchor=stretch
    +CanvasGroup
    ui TipTask  anchor=stretch
    ui TipService  anchor=stretch
  ui SafeArea  anchor=stretch
    ui LT  anchor=top-left  pivot=0,1  pos=16,-14  size=400x136
    ui RT  anchor=top-right  pivot=1,1  pos=-18,-16  size=100x100
      use Common/Kit/ButtonSquare BtPause  anchor=stretch  Icon.sprite=Kit:pause  Icon.size=52x52
    ui LB  anchor=bottom-left  pivot=0,0  pos=18,44  size=300x110
      use Common/Kit/ButtonSquare BtStop  anchor=bottom-left  pivot=0,0  size=88x96  sprite=Kit:sq_rose  Icon.sprite=LvUIGame:icon_stop
        text Label  anchor=bottom  pivot=0.5,1  y=-2  size=120x30  style=number_small  alignment=MiddleCenter  fontSize=20  text=&key.UI_level_stop
      ui DeBuffPatience  anchor=bottom-left  pivot=0,0  pos=104,8  size=80x80
        image Bg  anchor=stretch  sprite=Kit:cell  type=Sliced  active=false
          image Image  size=56x56  y=4  sprite=LvUIGame:frost_flake  preserveAspect=true  raycastTarget=false
          +Animator  clips=Restaurant/UI/Prefabs/DebuffBadge
    ui RB  anchor=bottom-right  pivot=1,0  pos=-34,18  size=420x110
      hlayout Boosters  anchor=stretch  spacing=16  childAlignment=LowerRight
    ui RM  anchor=right  pivot=1,0.5  pos=-18,0  size=88x96
      use Common/Kit/ButtonSquare BtDebug  anchor=stretch  Icon.sprite=Kit:gear
    text DebugInfo  anchor=top  y=-20  size=600x40  style=body_small
  ui FlyEffect  anchor=stretch
  ui Sparks  anchor=stretch
  +Animator  clips=Restaurant/UI/Prefabs/Hud
